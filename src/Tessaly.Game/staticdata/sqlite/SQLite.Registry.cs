namespace Vorn;

// Every connection that was opened, and the shared read-only ones by resource name.
public sealed partial class SQLite
{
    private static readonly HashSet<SQLite> s_allSQLite = [];
    private static readonly Dictionary<string, SQLite> s_allMapSQLite = [];

    /// <summary>Closed for good, as against open, paused or merely disposed.</summary>
    internal bool IsRetired => m_sqlite is null && !s_allSQLite.Contains(this);

    internal string Name => m_pathOrName;

    /// <summary>The shared read-only connection of a resource, or null when it cannot be opened.</summary>
    public static SQLite? Create(string pathOrName)
    {
        if (s_allMapSQLite.TryGetValue(pathOrName, out var shared))
            return shared;

        var connection = new SQLite();
        return connection.Init(pathOrName) ? connection : null;
    }

    /// <summary>Lets go of every file, so that an update can replace them.</summary>
    public static void PauseAll()
    {
        foreach (var connection in s_allSQLite)
            connection.Pause();
    }

    /// <summary>Reopens the paused read-only files where they resolve now. Writable ones are left to their owners.</summary>
    public static void ResumAll()
    {
        // Reopening registers again, so walk a copy.
        foreach (var connection in s_allSQLite.ToArray())
            connection.Resume();
    }

    public static void CloseAll()
    {
        foreach (var connection in s_allSQLite)
            connection.Dispose();
        s_allSQLite.Clear();
        s_allMapSQLite.Clear();
        s_faults.Clear();
    }

    /// <summary>Stops sharing a connection without closing it.</summary>
    public static void RemoveSingleDB(string db) => s_allMapSQLite.Remove(db);

    public static void Clear() => RemoveSingleDB(I18nUtils.FileName);
}
