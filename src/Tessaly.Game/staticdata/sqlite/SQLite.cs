using SQLitePCL;

namespace Vorn;

/// <summary>
/// One connection to one database file, with at most one prepared statement at a time. Shipped files are opened
/// read-only and shared by resource name; the scripts open writable files of their own.
/// </summary>
[LuaVisible]
public sealed partial class SQLite
{
    private const int WritableFlags = SQLITE_OPEN_READWRITE | SQLITE_OPEN_CREATE;

    private sqlite3? m_sqlite;
    private sqlite3_stmt? m_stmt;
    private int m_openFlag;
    private bool m_isPause;
    private string m_pathOrName = "";
    private string m_fullPath = "";
    private bool m_isDamageReported;

    static SQLite() => Batteries_V2.Init();

    /// <summary>Opens a shipped file read-only. A name that resolves to no file fails in silence.</summary>
    public bool Init(string pathOrName)
    {
        m_openFlag = SQLITE_OPEN_READONLY;
        m_pathOrName = pathOrName;

        // The resolver answers a miss with the empty path or with the name itself.
        string path = FileUtils.Instance.FullPathForFilename(pathOrName).FullPath;
        if (path.Length == 0 || path.Equals(pathOrName, StringComparison.OrdinalIgnoreCase))
            return false;

        if (!Open(path))
        {
            Logger.Warning($"SQLite can not open {pathOrName}");
            return false;
        }
        s_allSQLite.Add(this);
        s_allMapSQLite.TryAdd(pathOrName, this);
        return true;
    }

    public bool InitAtWritablePath(string pathOrName) =>
        OpenWritable($"{Host.PersistentDataPath}/{pathOrName}", pathOrName);

    public bool InitAtWritableFullPath(string pathOrName) => OpenWritable(pathOrName, pathOrName);

    /// <summary>Closes the file but keeps the connection registered.</summary>
    public void Dispose()
    {
        Finalized();
        m_sqlite?.Dispose();
        m_sqlite = null;
    }

    public void Close()
    {
        Dispose();
        s_allSQLite.Remove(this);
        s_allMapSQLite.Remove(m_pathOrName);
    }

    private bool OpenWritable(string path, string name)
    {
        m_openFlag = WritableFlags;
        if (!Open(path))
            return false;

        if (!m_isPause)
        {
            m_pathOrName = name;
            s_allSQLite.Add(this);
        }
        return true;
    }

    private bool Open(string path)
    {
        Dispose();
        m_fullPath = path;
        int result = raw.sqlite3_open_v2(path, out m_sqlite, m_openFlag, null);
        if (result == SQLITE_OK)
        {
            // The library takes an empty file for an empty database, but a shipped file that a copy left empty is
            // damaged; it opens, so that it reads as before, and is named.
            if (m_openFlag == SQLITE_OPEN_READONLY && new FileInfo(path) is { Exists: true, Length: 0 })
                ReportDamage(SQLITE_NOTADB);
            return true;
        }

        // A failed open still hands out a handle.
        Dispose();
        if (m_openFlag == SQLITE_OPEN_READONLY)
            ReportDamage(result);
        return false;
    }

    /// <summary>Names the file whose content the library cannot read, once per connection.</summary>
    private int Checked(int result)
    {
        if ((result & 0xFF) is SQLITE_CORRUPT or SQLITE_NOTADB or SQLITE_IOERR or SQLITE_CANTOPEN)
            ReportDamage(result);
        return result;
    }

    private void ReportDamage(int result)
    {
        if (m_isDamageReported)
            return;
        m_isDamageReported = true;
        Log.Error($"{m_pathOrName} cannot be read: {raw.sqlite3_errstr(result).utf8_to_string()}");
        if (m_openFlag == SQLITE_OPEN_READONLY)
            ReleasedFiles.Suspect(m_fullPath);
    }

    private void Pause()
    {
        Dispose();
        m_isPause = true;
    }

    private void Resume()
    {
        if (m_isPause && m_openFlag == SQLITE_OPEN_READONLY)
            Init(m_pathOrName);
        m_isPause = false;
    }
}
