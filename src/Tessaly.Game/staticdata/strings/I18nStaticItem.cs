using Vorn;

/// <summary>One text of <see cref="I18nUtils"/>.</summary>
[LuaVisible]
public sealed class I18nStaticItem
{
    /// <summary>The rowid, counted from 1, unlike a table row's.</summary>
    public int SelfIndex { get; set; }

    public string Id { get; set; } = "";

    public string Value { get; set; } = "";

    public void Parse(SQLiteStaticReader reader)
    {
        Id = reader.NextTextColumn();
        Value = reader.NextTextColumn();
    }
}
