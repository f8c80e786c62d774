namespace Vorn;

/// <summary>File operations that neither a crash nor a hostile name can turn against other files.</summary>
internal static class SafeFiles
{
    private const string PartialSuffix = ".partial";

    /// <summary>Has <paramref name="write"/> fill a file beside the target, then replaces the target by one rename.</summary>
    public static void Replace(string target, Action<string> write)
    {
        string partial = target + PartialSuffix;
        try
        {
            write(partial);
            File.Move(partial, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(partial))
                File.Delete(partial);
        }
    }

    /// <summary>Whether a path, with its ".." segments resolved, is the folder or lies below it.</summary>
    public static bool IsWithin(string folder, string path) =>
        AsFolder(path).StartsWith(AsFolder(folder), StringComparison.Ordinal);

    /// <summary>Whether a relative path stays below whatever folder it is joined to: not rooted, and no ".." in it.</summary>
    public static bool StaysBelow(string path) =>
        path is not ("" or ['/' or '\\', ..] or [_, ':', ..]) && !path.Split('/', '\\').Contains("..");

    public static bool IsSame(string path, string other) => Path.GetFullPath(path) == Path.GetFullPath(other);

    private static string AsFolder(string path) => Path.GetFullPath(path.Length == 0 ? "./" : path + "/");
}
