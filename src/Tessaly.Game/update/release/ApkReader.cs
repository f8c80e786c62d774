using System.IO.Compression;

namespace Vorn;

/// <summary>Reads the resources out of the installed package, a zip that holds them below "assets/".</summary>
public sealed partial class ApkReader
{
    internal const int CannotRead = 1;
    internal const int CannotWrite = 2;
    internal const int CopyFailed = 3;

    private const string AssetsFolder = "assets/";

    private readonly Dictionary<string, ZipArchiveEntry> m_nameIndex = [];
    private string m_streamingAssetsPath = "";
    private string m_persistentDataPath = "";
    private ZipArchive? m_zipFile;
    private string? m_packagePath;

    public static ApkReader Instance => field ??= new ApkReader();

    /// <summary>Whether the package at that path is the one open.</summary>
    internal bool IsSetUpFor(string dataPath) => m_zipFile is not null && m_packagePath == dataPath;

    /// <summary>Opens and indexes the package at <paramref name="dataPath"/>, which then stays open.</summary>
    public void Setup(string streamingAssetsPath, string dataPath, string persistentDataPath)
    {
        m_streamingAssetsPath = streamingAssetsPath;
        m_persistentDataPath = persistentDataPath;
        m_nameIndex.Clear();
        m_zipFile?.Dispose();
        m_zipFile = ZipFile.OpenRead(dataPath);
        m_packagePath = dataPath;
        foreach (var entry in m_zipFile.Entries)
        {
            if (entry.FullName.Contains(AssetsFolder, StringComparison.Ordinal))
                m_nameIndex[entry.FullName] = entry;
        }
    }

    public ZipArchiveEntry? GetEntry(string pathOrName)
    {
        if (pathOrName.StartsWith(m_streamingAssetsPath, StringComparison.Ordinal))
            pathOrName = pathOrName[m_streamingAssetsPath.Length..];
        string name = AssetsFolder + pathOrName;
        if (!m_nameIndex.TryGetValue(name, out var entry))
            Log.Info($"Can not find entry {name}");
        return entry;
    }

    public Stream? GetInputStream(string pathOrName) => GetEntry(pathOrName)?.Open();

    /// <summary>An entry's content; null when there is no such entry or it cannot be read.</summary>
    public byte[]? ReadAll(string pathOrName)
    {
        try
        {
            return GetEntry(pathOrName)?.ReadAllBytes();
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return null;
        }
    }

    public static Error RecordError(int code, string message) =>
        new()
        {
            Domain = ErrorDomain.APK,
            Code = code,
            Description = message,
        };

    /// <summary>Copies one entry into a file. An entry that the package lacks answers false without an error.</summary>
    public bool CopyFile(string srcName, string dest, out Error? error)
    {
        error = null;
        if (GetEntry(srcName) is not { IsFolder: false } entry)
            return false;
        if (!dest.Contains(m_persistentDataPath, StringComparison.Ordinal))
            dest = $"{m_persistentDataPath}/{dest}";
        error = Copy(entry, dest);
        return error is null;
    }

    private static Error? Copy(ZipArchiveEntry entry, string dest)
    {
        using var content = TryOpen(entry.Open);
        if (content is null)
            return RecordError(CannotRead, $"{entry.FullName}Can not read");
        // A link in the file's place is no folder of the data folder, whatever it points to.
        if (!SafeFiles.Unlink(dest) && Directory.Exists(dest))
            return RecordError(CannotWrite, $"{dest}Can not write");
        Error? error = null;
        try
        {
            // Written beside the file and renamed over it: a release cut short never leaves half a file in its place.
            SafeFiles.Replace(
                dest,
                partial =>
                {
                    using var file = TryOpen(() => File.Create(partial));
                    if (file is null)
                        error = RecordError(CannotWrite, $"{dest}Can not write");
                    else
                        entry.CopyChecked(content, file);
                }
            );
            return error;
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return error ?? RecordError(CopyFailed, e.Message);
        }
    }

    private static Stream? TryOpen(Func<Stream> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return null;
        }
    }
}
