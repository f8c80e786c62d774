namespace Vorn;

/// <summary>
/// One running copy of the game per data folder: a lock of the operating system on a file beside it, which ends with
/// the process however it ends, so a killed game leaves nothing behind that keeps the next one out. The file lies beside
/// the folder, so that the folder holds only what the package and the updates put there.
/// </summary>
internal static class DataFolderLock
{
    private static FileStream? s_held;
    private static string? s_heldPath;

    /// <summary>"tessaly.lock" beside the data folder "tessaly/".</summary>
    public static string LockPath => Path.GetFullPath(Path.TrimEndingDirectorySeparator(PathsUtil.DataPath) + ".lock");

    /// <summary>What a copy that finds the data folder taken shows.</summary>
    public const string Heading = "The game is already running";

    public static string AlreadyRunning =>
        $"The game is already running on the data folder {PathsUtil.DataPath}. This window goes on once that one has quit.";

    /// <summary>
    /// False while another copy holds the data folder. True once this process holds it, and also when no lock can be made
    /// there at all (a folder that cannot be written, say), which the log tells; the start then goes on as it would.
    /// </summary>
    public static bool Take()
    {
        string path = LockPath;
        if (s_heldPath == path)
            return true;
        Release();
        try
        {
            SafeFiles.CreateFolder(Path.GetDirectoryName(path)!);
            SafeFiles.Unlink(path);
            // Exclusive sharing is an advisory lock of the whole file (flock) on Unix, a sharing mode on Windows.
            s_held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e.IsFileFault())
        {
            Log.Warning(
                $"{path} cannot be locked, so nothing keeps a second copy of the game off the data folder: {e.Message}"
            );
        }
        s_heldPath = path;
        return true;
    }

    public static void Release()
    {
        s_held?.Dispose();
        (s_held, s_heldPath) = (null, null);
    }

    /// <summary>
    /// A lock that another process holds: EWOULDBLOCK from flock on Linux or macOS, a sharing or lock violation on
    /// Windows.
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33;
}
