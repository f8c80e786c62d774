namespace Vorn;

/// <summary>File operations that neither a crash, a hostile name nor a planted link can turn against other files.</summary>
internal static class SafeFiles
{
    private const string PartialSuffix = ".partial";

    /// <summary>
    /// Has <paramref name="write"/> fill a file beside the target, then replaces the target by one rename, so that the
    /// target is never half written and a link or a second name in its place is replaced rather than written through.
    /// </summary>
    /// <exception cref="IOException">The target is a folder.</exception>
    public static void Replace(string target, Action<string> write)
    {
        string partial = target + PartialSuffix;
        Unlink(target);
        Unlink(partial);
        if (Directory.Exists(target))
            throw new IOException($"{target} is a folder, not a file");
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

    /// <summary>Creates a folder with its missing parents, none of them through a link.</summary>
    public static void CreateFolder(string path)
    {
        Unlink(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Clears the way to a path of the data folder or the persistent-data folder before it is written, moved or deleted:
    /// the first link met below that folder, the path itself included, is removed and named in the log, so that what
    /// follows makes a real folder or file in its place, or finds nothing, and never reaches what the link points to.
    /// The two folders themselves, and paths outside them, are taken as they are.
    /// </summary>
    /// <returns>Whether the path itself was the link.</returns>
    public static bool Unlink(string path)
    {
        if (path.Length == 0)
            return false;
        string full = Path.GetFullPath(path);
        if (GuardedRootOf(full) is not { } root)
            return false;
        string[] way = (full + "/")[root.Length..].Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < way.Length; i++)
        {
            current = Path.Join(current, way[i]);
            var entry = new FileInfo(current);
            if (entry.LinkTarget is not null)
            {
                RemoveLink(entry);
                return i == way.Length - 1;
            }
            if (!entry.Exists && !Directory.Exists(current))
                return false;
        }
        return false;
    }

    /// <summary>Deletes what a folder holds; a link in it goes as a link, and what it points to stays.</summary>
    public static void Empty(DirectoryInfo folder)
    {
        foreach (var entry in folder.GetFileSystemInfos())
        {
            if (entry.LinkTarget is not null)
                RemoveLink(entry);
            else if (entry is DirectoryInfo subFolder)
                subFolder.Delete(recursive: true);
            else
                entry.Delete();
        }
    }

    /// <summary>Whether a path, with its ".." segments resolved, is the folder or lies below it.</summary>
    public static bool IsWithin(string folder, string path) =>
        AsFolder(path).StartsWith(AsFolder(folder), StringComparison.Ordinal);

    /// <summary>Whether a relative path stays below whatever folder it is joined to: not rooted, and no ".." in it.</summary>
    public static bool StaysBelow(string path) =>
        path is not ("" or ['/' or '\\', ..] or [_, ':', ..]) && !path.Split('/', '\\').Contains("..");

    public static bool IsSame(string path, string other) => Path.GetFullPath(path) == Path.GetFullPath(other);

    private static readonly char[] Separators = ['/', '\\'];

    private static string AsFolder(string path) => Path.GetFullPath(path.Length == 0 ? "./" : path + "/");

    /// <summary>The innermost of the game's writable folders that holds the path, as a full path that ends in "/".</summary>
    private static string? GuardedRootOf(string full)
    {
        string? found = null;
        foreach (string root in (string[])[PathsUtil.DataPath, Host.PersistentDataPath])
        {
            string folder = AsFolder(root);
            if ((full + "/").StartsWith(folder, StringComparison.Ordinal) && folder.Length > (found?.Length ?? 0))
                found = folder;
        }
        return found;
    }

    /// <summary>Removes a link, never what it points to, and names both in the log.</summary>
    private static void RemoveLink(FileSystemInfo link)
    {
        Log.Warning(
            $"{link.FullName} was a link to {link.LinkTarget}; the link is removed, and nothing goes through it"
        );
        if (OperatingSystem.IsWindows() && link.Attributes.HasFlag(FileAttributes.Directory))
            Directory.Delete(link.FullName);
        else
            File.Delete(link.FullName);
    }
}
