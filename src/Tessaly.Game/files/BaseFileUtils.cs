using Quib;

namespace Vorn;

/// <summary>Turns resource names into files, through an ordered list of search folders.</summary>
public class BaseFileUtils : Component
{
    public const string NineSpriteFlag = "9";

    /// <summary>The answer for a data file that is nowhere.</summary>
    public static readonly ResFile EmptyResFile = new();

    private const string DataFileSuffixes =
        "db json xml csv txt plist zu png jpg bmp gif ccz pvr etc1 webp tga psd html htm pdf doc docx xls xlsm xlsx "
        + "xltx pptx js lua luac py mp3 mp4 ogg tar zip gz bz2 rar 7z meta template fbx zuob fnt ttf";

    /// <summary>Folders that end in "/", or the empty text, which lets an archive's name stand for itself.</summary>
    protected readonly List<string> m_searchPathArray = [];

    private readonly Dictionary<string, ResFile> m_fullPathCache = [];
    private readonly HashSet<string> m_fileTypes = [.. DataFileSuffixes.Split(' ')];

    [LuaVisible]
    public List<string> GetSearchPath() => m_searchPathArray;

    /// <summary>Resolves a name. Answers are kept, misses too, until <see cref="PurgeCachedEntries"/>.</summary>
    [LuaVisible]
    public ResFile FullPathForFilename(string? filename)
    {
        if (string.IsNullOrEmpty(filename))
            return EmptyResFile;
        string name = filename.Replace('\\', '/');
        if (!m_fullPathCache.TryGetValue(name, out var file))
            m_fullPathCache[name] = file = Search(name) is { } path ? Describe(name, path) : EmptyResFile;
        return file;
    }

    [LuaVisible]
    public void PurgeCachedEntries() => m_fullPathCache.Clear();

    /// <summary>The file's path in that folder, or the empty text when it is not there.</summary>
    public static string GetPathForFilename(string filename, string searchPath)
    {
        string path = searchPath is "" or [.., '/'] ? searchPath + filename : $"{searchPath}/{filename}";
        return File.Exists(path) ? path : "";
    }

    public static bool IsAbsolutePath(string fullpath) =>
        fullpath.Contains(Host.StreamingAssetsPath, StringComparison.Ordinal)
        || fullpath.Contains(Host.PersistentDataPath, StringComparison.Ordinal);

    /// <summary>
    /// Empties a folder of the data folder or the persistent-data folder; a relative path is taken below the latter.
    /// False, with nothing deleted, for a folder that is not there, one in the package, one outside those two, and
    /// either of those two itself, which hold the game. A link in the folder's place or on the way to it is replaced by
    /// a real, empty folder, and links in it go as links: what they point to stays.
    /// </summary>
    [LuaVisible]
    public static bool ClearDirectory(string path)
    {
        if (FolderToClear(path) is not { } folder)
            return false;
        bool wasLink = SafeFiles.Unlink(folder.FullName);
        folder.Refresh();
        if (!folder.Exists && !wasLink)
            return false;
        SafeFiles.CreateFolder(folder.FullName);
        SafeFiles.Empty(folder);
        return true;
    }

    /// <summary>The file of an asset archive, or null when there is none.</summary>
    internal string? FindArchive(string name) =>
        FullPathForFilename(name).FullPath is { Length: > 0 } path
        && !path.Equals(name, StringComparison.OrdinalIgnoreCase)
            ? path
            : null;

    /// <summary>"ui/login/login" for "ui/login/panel"; null for a name that lies in no folder.</summary>
    private protected static string? NamedAfterFolder(string name) =>
        FileHelper.GetFilePath(name) is { Length: > 0 } folder ? $"{folder}/{FileHelper.GetFileName(folder)}" : null;

    /// <summary>
    /// A folder of the persistent-data folder or the data folder, named by a path relative to the first or a full one;
    /// null for any other, and for those two themselves.
    /// </summary>
    private static DirectoryInfo? FolderToClear(string path)
    {
        bool isPersistent = path.Contains(Host.PersistentDataPath, StringComparison.Ordinal);
        if (!isPersistent && path.Contains(Host.DataPath, StringComparison.Ordinal))
            return null;
        string folder = Path.IsPathRooted(path) ? path : $"{Host.PersistentDataPath}/{path}";
        if (!SafeFiles.IsWithin(Host.PersistentDataPath, folder) && !SafeFiles.IsWithin(PathsUtil.DataPath, folder))
        {
            Log.Warning(
                $"ClearDirectory refuses {path}: only folders of the data folder and the persistent-data folder are emptied"
            );
            return null;
        }
        bool isWhole = IsSameFolder(folder, Host.PersistentDataPath) || IsSameFolder(folder, PathsUtil.DataPath);
        return isWhole ? null : new DirectoryInfo(folder);
    }

    private static bool IsSameFolder(string path, string other) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(path))
        == Path.TrimEndingDirectorySeparator(Path.GetFullPath(other));

    private static ResFile Describe(string name, string path) =>
        new()
        {
            FullPath = path,
            FileName = FileHelper.GetFileName(name),
            IsAbsolutePath = IsAbsolutePath(path),
            Is9Sprite = FileHelper.GetSuffix(name) == NineSpriteFlag,
        };

    private string? Search(string name)
    {
        // A file named after its folder answers for every name in that folder.
        string[] candidates = NamedAfterFolder(name) is { } shared ? [name, shared] : [name];

        foreach (string searchPath in m_searchPathArray)
        {
            if (searchPath.Length == 0)
            {
                if (!m_fileTypes.Contains(FileHelper.GetSuffix(name)))
                    return name;
                continue;
            }
            foreach (string candidate in candidates)
            {
                if (GetPathForFilename(candidate, searchPath) is { Length: > 0 } path)
                    return path;
            }
        }
        return null;
    }
}
