using Vorn;

/// <summary>The texts that table rows refer to by key, in the current language. A missing key stands for itself.</summary>
[LuaVisible]
public sealed class I18nUtils : Component
{
    internal const string FileName = "DB/i18n.db";
    private const string TableName = "i18n";

    // Kept when the component is destroyed: rows go on asking for their texts.
    private static I18nUtils? m_s_instance;

    private readonly Dictionary<string, I18nStaticItem> m_mapItem = [];

    public int Count { get; private set; }

    public static I18nUtils? GetInstance() => m_s_instance;

    public static string Get(string key) => m_s_instance?.GetLangByKey(key) ?? key;

    public static string GetCurLanguageFolder(EI18nType type) => $"{type}/";

    /// <summary>Reads the current language's file in place of what was held.</summary>
    public void Parse()
    {
        m_mapItem.Clear();
        var reader = SQLiteStaticReader.Create(FileName);
        if (!reader.OpenTable(TableName))
            return;

        Count = reader.GetTableRowCount();
        if (reader.PreReadAtIndex(TableName, 0, Count))
            ReadEntries(reader);
        reader.Close();
    }

    public I18nStaticItem GetByKey(string key) => m_mapItem.GetValueOrDefault(key) ?? new() { Id = key, Value = key };

    public string GetLangByKey(string key) => m_mapItem.GetValueOrDefault(key)?.Value ?? key;

    /// <summary>Does nothing: the texts stay until <see cref="Parse"/> replaces them.</summary>
    public void Unload() { }

    public void Clear() => FileUtils.UnloadRes(Transform);

    protected override void OnCreate() => SingleInstance.Claim(ref m_s_instance, this);

    private void ReadEntries(SQLiteStaticReader reader)
    {
        while (reader.ReadNextRow())
        {
            var entry = new I18nStaticItem { SelfIndex = reader.GetRow() };
            entry.Parse(reader);
            m_mapItem[entry.Id] = entry;
        }
    }
}
