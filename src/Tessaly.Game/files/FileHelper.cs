using System.Text;

namespace Quib;

/// <summary>
/// Plain file and folder operations for the scripts. Failures are raised unless a member says otherwise. Below the data
/// folder and the persistent-data folder, a link on the way to a write, a move or a delete is removed first, and named in
/// the log, so that nothing outside them is ever written or deleted through one.
/// </summary>
[LuaVisible]
public sealed partial class FileHelper
{
    /// <summary>What follows the last "." anywhere in the name, in lower case.</summary>
    public static string GetSuffix(string filename) =>
        filename.LastIndexOf('.') is var dot and >= 0 ? filename[(dot + 1)..].ToLowerInvariant() : "";

    public static string GetFilePath(string fileFullPath) => fileFullPath[..Math.Max(fileFullPath.LastIndexOf('/'), 0)];

    public static string GetFileName(string fileFullPath) => fileFullPath[(fileFullPath.LastIndexOf('/') + 1)..];

    public static bool IsFileExist(string fullDir) => File.Exists(fullDir);

    public static bool IsFolderExits(string path) => Directory.Exists(path);

    public static bool CheckFolderInParent(string parentPath, string folderName) =>
        Directory.Exists($"{parentPath}/{folderName}");

    /// <summary>Moves a file over its destination. False when there is no such file.</summary>
    public static bool MoveFileSync(string rawPath, string destPath)
    {
        if (SafeFiles.Unlink(rawPath) || !File.Exists(rawPath))
            return false;
        SafeFiles.Unlink(destPath);
        File.Move(rawPath, destPath, overwrite: true);
        return true;
    }

    /// <summary>A link in the file's place is deleted as a link.</summary>
    public static bool DeleteFileSync(string path)
    {
        if (SafeFiles.Unlink(path))
            return true;
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    /// <summary>Writes UTF-8, with a byte-order mark unless the text is empty, in place of what was there.</summary>
    public static void WriteToFile(string path, string content) =>
        SafeFiles.Replace(
            path,
            partial =>
                File.WriteAllText(
                    partial,
                    content,
                    new UTF8Encoding(encoderShouldEmitUTF8Identifier: content.Length > 0)
                )
        );

    /// <summary>False when the folder is there already.</summary>
    public static bool CreateNewFolder(string path)
    {
        SafeFiles.Unlink(path);
        if (Directory.Exists(path))
            return false;
        SafeFiles.CreateFolder(path);
        return true;
    }

    public static bool CreateNewFolder(string parentsPath, string newFolderName) =>
        CreateNewFolder($"{parentsPath}/{newFolderName}");

    /// <summary>The names of the files directly in a folder; null when there is no such folder.</summary>
    public static List<string>? GetAllFileNames(string path) =>
        Directory.Exists(path) ? [.. new DirectoryInfo(path).EnumerateFiles().Select(file => file.Name)] : null;

    public static List<string> GetFolders(string path) =>
        [.. new DirectoryInfo(path).EnumerateDirectories().Select(folder => folder.Name)];

    public static long DirSize(DirectoryInfo d) =>
        d.EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);

    /// <summary>Removes an empty folder. Any failure answers false.</summary>
    public static bool DelDir(string dir) => Succeeds(() => SafeFiles.Unlink(dir) || Deleted(Directory.Delete, dir));

    /// <summary>Any failure answers false. A link in the file's place is deleted as a link.</summary>
    public static bool DelFile(string file) => Succeeds(() => DeleteFileSync(file));

    public static void Copy(string sourceDirectory, string targetDirectory) =>
        CopyAll(new DirectoryInfo(sourceDirectory), new DirectoryInfo(targetDirectory));

    public static void CopyAll(DirectoryInfo source, DirectoryInfo target)
    {
        // Listed first, or a target inside the source would be copied into itself without end.
        var entries = source.GetFileSystemInfos("*", SearchOption.AllDirectories);
        SafeFiles.CreateFolder(target.FullName);
        foreach (var entry in entries)
        {
            string copy = Path.Join(target.FullName, Path.GetRelativePath(source.FullName, entry.FullName));
            if (entry is FileInfo file)
                SafeFiles.Replace(copy, partial => file.CopyTo(partial, overwrite: true));
            else
                SafeFiles.CreateFolder(copy);
        }
    }

    private static bool Deleted(Action<string> delete, string folder)
    {
        if (!Directory.Exists(folder))
            return false;
        delete(folder);
        return true;
    }

    private static bool Succeeds(Func<bool> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return false;
        }
    }
}
