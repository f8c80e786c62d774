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

    /// <summary>Whether this process holds the data folder, now or from before.</summary>
    public static bool Take()
    {
        string path = LockPath;
        if (s_held is not null && s_heldPath == path)
            return true;
        Release();
        try
        {
            SafeFiles.CreateFolder(Path.GetDirectoryName(path)!);
            SafeFiles.Unlink(path);
            // Exclusive sharing is an advisory lock of the whole file (flock) on Unix, a sharing mode on Windows.
            s_held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            s_heldPath = path;
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static void Release()
    {
        s_held?.Dispose();
        (s_held, s_heldPath) = (null, null);
    }
}
