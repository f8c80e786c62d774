namespace Vorn;

/// <summary>The "lang" table of one file, read whole into memory.</summary>
[LuaVisible]
public sealed class SQLiteLangReader
{
    private readonly Dictionary<string, string> m_mapLang = [];
    private bool m_hasLoad;

    /// <summary>Reads the file once; <see cref="Unload"/> first to read it again.</summary>
    public void Load(string pathOrName)
    {
        if (m_hasLoad)
            return;

        // An interface without texts must be reported even while the game's logger is switched off.
        if (SQLite.Create(pathOrName) is not { } connection)
        {
            Log.Error($"Can not open {pathOrName}");
            return;
        }

        if (connection.Prepare("select * from lang") == SQLite.SQLITE_OK)
            ReadTexts(connection);
        else
            Log.Error($"Open {pathOrName} is not SQLITE_OK");
        m_hasLoad = true;
        connection.Close();
    }

    public void Unload()
    {
        m_mapLang.Clear();
        m_hasLoad = false;
    }

    public string Value(string szKey) => m_mapLang.GetValueOrDefault(szKey, szKey);

    private void ReadTexts(SQLite connection)
    {
        while (connection.Step() == SQLite.SQLITE_ROW)
        {
            if (connection.ColumnText(0) is { } key && connection.ColumnText(1) is { } text)
                m_mapLang[key] = text;
        }
    }
}
