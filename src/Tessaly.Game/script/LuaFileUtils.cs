using System.Text;

/// <summary>Finds script files through a list of templates, in which "?" stands for the name, and deciphers them.</summary>
public class LuaFileUtils : ILuaScriptSource, IDisposable
{
    private const string Suffix = ".lua";

    /// <summary>Preloaded sources by full path. Each is served once, and they outlive every loader.</summary>
    private static readonly Dictionary<string, byte[]> fileDatas = [];

    private static LuaFileUtils? instance;

    private readonly List<string> searchPaths = [];

    /// <summary>The newest loader is the one in use.</summary>
    public LuaFileUtils() => instance = this;

    public static LuaFileUtils Instance
    {
        get => instance ?? new LuaFileUtils();
        set => instance = value;
    }

    internal IReadOnlyList<string> SearchPaths => searchPaths;

    /// <summary>Reads every script of the data folder into memory. One that cannot be read is logged and skipped.</summary>
    public static void PreloadData()
    {
        fileDatas.Clear();
        if (!Directory.Exists(LuaConst.luaResDir))
            return;
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        foreach (string path in Directory.EnumerateFiles(LuaConst.luaResDir, "*" + Suffix, everywhere))
        {
            try
            {
                fileDatas[path.Replace('\\', '/')] = ReadSource(path);
            }
            catch (Exception error) when (error is LuaException || error.IsFileFault())
            {
                Log.Error(error.Message);
            }
        }
    }

    public bool AddSearchPath(string path, bool front = false)
    {
        if (searchPaths.Contains(path))
            return false;
        searchPaths.Insert(front ? 0 : searchPaths.Count, path);
        return true;
    }

    public bool RemoveSearchPath(string path) => searchPaths.Remove(path);

    public string GetPackagePath() => ";" + string.Concat(searchPaths.Select(template => template + ";"));

    /// <summary>The file of a script. A full path is taken on trust; other names give null when no file has them.</summary>
    public string? FindFile(string fileName) =>
        fileName == "" ? ""
        : Path.IsPathRooted(fileName) ? WithoutSuffix(fileName) + Suffix
        : Candidates(fileName).FirstOrDefault(File.Exists);

    public virtual byte[]? ReadFile(string fileName)
    {
        if (FindFile(fileName) is not { } path)
            return null;
        if (fileDatas.Remove(path, out byte[]? preloaded))
            return preloaded;
        return File.Exists(path) ? ReadSource(path) : null;
    }

    public virtual string FindFileError(string fileName) =>
        Path.IsPathRooted(fileName)
            ? fileName
            : string.Concat(Candidates(fileName).Select(path => $"\n\tno file '{path}'"));

    public virtual void Dispose()
    {
        instance = null;
        searchPaths.Clear();
    }

    /// <summary>Searches a folder after all the others.</summary>
    internal void AddSearchRoot(string folder)
    {
        if (!Path.IsPathRooted(folder))
            throw new LuaException(folder + " is not a full path");
        AddSearchPath($"{folder.Replace('\\', '/').TrimEnd('/')}/?{Suffix}");
    }

    private static byte[] ReadSource(string path) =>
        Encoding.UTF8.GetBytes(
            ScriptCipher.Decipher(File.ReadAllText(path))
                ?? throw new LuaException($"cannot decipher {path}: it is damaged, or enciphered with another key")
        );

    private static string WithoutSuffix(string name) =>
        name.EndsWith(Suffix, StringComparison.Ordinal) ? name[..^Suffix.Length] : name;

    private IEnumerable<string> Candidates(string name) =>
        searchPaths.Select(template => template.Replace("?", WithoutSuffix(name)));
}
