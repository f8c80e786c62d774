/*
 * Holds the numbers that the rest of the class passes to the native library and compares its
 * answers with. The open flags stay in m_openFlag, where they later decide how a failure or a
 * resume is handled; the result codes steer repairs and end row loops. The values belong to the
 * library's interface and must not be renumbered.
 */
namespace Vorn;

// The library's open flags and result codes, for the scripts.
public sealed partial class SQLite
{
    /// <summary>The native module's name; any SQLite 3 library with the standard interface serves in its place.</summary>
    public const string Sqlite3secureDLL = "sqlite3secure";

    /// <summary>
    /// Compared as a whole value, not as a bit: only a connection whose flags equal 1 is repaired
    /// after damage or reopened by Resume, so combining another flag with it would turn both off.
    /// </summary>
    public const int SQLITE_OPEN_READONLY = 0x00001;
    public const int SQLITE_OPEN_READWRITE = 0x00002;
    public const int SQLITE_OPEN_CREATE = 0x00004;
    public const int SQLITE_OPEN_DELETEONCLOSE = 0x00008;
    public const int SQLITE_OPEN_EXCLUSIVE = 0x00010;
    public const int SQLITE_OPEN_AUTOPROXY = 0x00020;
    public const int SQLITE_OPEN_URI = 0x00040;
    public const int SQLITE_OPEN_MEMORY = 0x00080;
    public const int SQLITE_OPEN_MAIN_DB = 0x00100;
    public const int SQLITE_OPEN_TEMP_DB = 0x00200;
    public const int SQLITE_OPEN_TRANSIENT_DB = 0x00400;
    public const int SQLITE_OPEN_MAIN_JOURNAL = 0x00800;
    public const int SQLITE_OPEN_TEMP_JOURNAL = 0x01000;
    public const int SQLITE_OPEN_SUBJOURNAL = 0x02000;
    public const int SQLITE_OPEN_MASTER_JOURNAL = 0x04000;
    public const int SQLITE_OPEN_NOMUTEX = 0x08000;
    public const int SQLITE_OPEN_FULLMUTEX = 0x10000;
    public const int SQLITE_OPEN_SHAREDCACHE = 0x20000;
    public const int SQLITE_OPEN_PRIVATECACHE = 0x40000;
    public const int SQLITE_OPEN_WAL = 0x80000;

    /// <summary>
    /// Extended codes keep the primary one in their low byte, so failures are masked before
    /// comparing: 266 &amp; 0xFF is 10, SQLITE_IOERR.
    /// </summary>
    public const int SQLITE_OK = 0;
    public const int SQLITE_ERROR = 1;
    public const int SQLITE_INTERNAL = 2;
    public const int SQLITE_PERM = 3;
    public const int SQLITE_ABORT = 4;
    public const int SQLITE_BUSY = 5;
    public const int SQLITE_LOCKED = 6;
    public const int SQLITE_NOMEM = 7;
    public const int SQLITE_READONLY = 8;
    public const int SQLITE_INTERRUPT = 9;
    public const int SQLITE_IOERR = 10;
    public const int SQLITE_CORRUPT = 11;
    public const int SQLITE_NOTFOUND = 12;
    public const int SQLITE_FULL = 13;
    public const int SQLITE_CANTOPEN = 14;
    public const int SQLITE_PROTOCOL = 15;
    public const int SQLITE_EMPTY = 16;
    public const int SQLITE_SCHEMA = 17;
    public const int SQLITE_TOOBIG = 18;
    public const int SQLITE_CONSTRAINT = 19;
    public const int SQLITE_MISMATCH = 20;
    public const int SQLITE_MISUSE = 21;
    public const int SQLITE_NOLFS = 22;
    public const int SQLITE_AUTH = 23;
    public const int SQLITE_FORMAT = 24;
    public const int SQLITE_RANGE = 25;
    public const int SQLITE_NOTADB = 26;
    /// <summary>
    /// Row loops go on only while Step gives this, so an error ends them just as SQLITE_DONE does.
    /// </summary>
    public const int SQLITE_ROW = 100;
    public const int SQLITE_DONE = 101;
}
