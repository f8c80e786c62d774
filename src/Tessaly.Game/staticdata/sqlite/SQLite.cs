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
    private bool m_isRepaired;

    static SQLite() => Batteries_V2.Init();

    private static readonly Dictionary<string, string> s_faults = [];

    /// <summary>Why the file of that name cannot be read, naming it; null while nothing has said so.</summary>
    internal static string? FaultOf(string pathOrName) => s_faults.GetValueOrDefault(pathOrName);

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
        int result = OpenFile(path);
        if (m_openFlag != SQLITE_OPEN_READONLY)
            return result == SQLITE_OK;

        // The library takes an empty file for an empty database, but a shipped file that a copy left empty is damaged.
        bool isEmpty = result == SQLITE_OK && new FileInfo(path) is { Exists: true, Length: 0 };
        if ((result != SQLITE_OK || isEmpty) && Damaged(isEmpty ? SQLITE_NOTADB : result, isCertain: true))
            result = OpenFile(path);
        return result == SQLITE_OK;
    }

    private int OpenFile(string path)
    {
        Dispose();
        m_fullPath = path;
        int result = raw.sqlite3_open_v2(path, out m_sqlite, m_openFlag, null);
        // A failed open still hands out a handle.
        if (result != SQLITE_OK)
            Dispose();
        return result;
    }

    /// <summary>Whether a failure says that the file is not a database the library can read.</summary>
    private static bool IsDamage(int result) =>
        (result & 0xFF) is SQLITE_CORRUPT or SQLITE_NOTADB or SQLITE_IOERR or SQLITE_CANTOPEN;

    /// <summary>Names the file whose content the library cannot read, and reopens a shipped one that was repaired.</summary>
    private int Checked(int result)
    {
        if (IsDamage(result) && Damaged(result, isCertain: true))
            OpenFile(m_fullPath);
        return result;
    }

    /// <summary>
    /// Whether a statement that failed may be tried again, on the file copied afresh. A shipped file that cannot run the
    /// statement may be another table in the place of the shipped one, which is not known until its content is checked.
    /// </summary>
    private bool IsRepaired(int result) =>
        (IsDamage(result) || (result & 0xFF) == SQLITE_ERROR)
        && Damaged(result, isCertain: IsDamage(result))
        && OpenFile(m_fullPath) == SQLITE_OK;

    /// <summary>
    /// A file that failed to open or to read. A shipped one that is no longer the file released is copied again from
    /// the package, once a run: true then, and it may be opened again. Otherwise the file is named, once a connection,
    /// unless the failure is uncertain (a statement that the file as released cannot run either).
    /// </summary>
    private bool Damaged(int result, bool isCertain)
    {
        var verdict =
            m_openFlag == SQLITE_OPEN_READONLY ? ReleasedFiles.Repair(m_fullPath) : ReleasedFiles.Verdict.Unlisted;
        if (verdict == ReleasedFiles.Verdict.Repaired && !m_isRepaired)
        {
            m_isRepaired = true;
            return true;
        }
        if ((isCertain || verdict == ReleasedFiles.Verdict.Damaged) && !m_isDamageReported)
        {
            m_isDamageReported = true;
            string fault = s_faults[m_pathOrName] = $"{m_pathOrName} cannot be read: {Describe(result)}";
            Log.Error(fault);
        }
        return false;
    }

    private string Describe(int result) =>
        m_sqlite is not null && (result & 0xFF) == SQLITE_ERROR
            ? raw.sqlite3_errmsg(m_sqlite).utf8_to_string()
            : raw.sqlite3_errstr(result).utf8_to_string();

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
