using static MetaInfo;

namespace Vorn;

/// <summary>A resource manifest in memory, and the comparisons between two of them.</summary>
[LuaVisible]
public sealed class ResManifest
{
    /// <summary>The largest manifest that is read, a hundred times what a game of a thousand files needs.</summary>
    public const int MaxBytes = 8 << 20;

    private readonly OrderedDictionary<string, Header> m_allResMd5 = new(StringComparer.Ordinal);

    public int AppVersionCode { get; set; }

    /// <summary>The data folder's manifest, which the first-run release writes last.</summary>
    internal static string ReleasedPath => PathsUtil.DataPath + FileName;

    /// <summary>The manifest of the resources in use.</summary>
    internal static string LocalPath => File.Exists(ReleasedPath) ? ReleasedPath : PathsUtil.AppContentPath + FileName;

    public OrderedDictionary<string, Header> AllResMd5() => m_allResMd5;

    /// <summary>
    /// Loads a manifest. A missing file changes nothing; so does a malformed or an oversized one, which raises an error.
    /// </summary>
    public void Parse(string resFullPath)
    {
        if (Read(resFullPath) is not { } json)
            return;
        var info = Info.Parse(json, resFullPath);
        AppVersionCode = info.version;
        m_allResMd5.Clear();
        foreach (var (path, header) in info.files)
            m_allResMd5.Add(path, header);
    }

    /// <summary>What turns the local files into the cloud's: changed and new ones first, removed ones last.</summary>
    public static List<MetaDiff> CloudDiffWithLocal(ResManifest cloud, ResManifest local)
    {
        List<MetaDiff> differences = [];
        foreach (var (path, header) in Diff(cloud, local))
        {
            int state = local.m_allResMd5.ContainsKey(path) ? MetaDiff.Changed : MetaDiff.New;
            differences.Add(Difference(state, path, header.hash, header.size));
        }
        foreach (string path in local.m_allResMd5.Keys.Where(path => !cloud.m_allResMd5.ContainsKey(path)))
            differences.Add(Difference(MetaDiff.Removed, path, hash: "", size: "0"));
        return differences;
    }

    /// <summary>The entries of the first manifest that the second lacks or holds with another hash.</summary>
    public static OrderedDictionary<string, Header> Diff(ResManifest bundle, ResManifest writable) =>
        new(
            bundle.m_allResMd5.Where(entry =>
                !writable.m_allResMd5.TryGetValue(entry.Key, out var held) || held.hash != entry.Value.hash
            ),
            StringComparer.Ordinal
        );

    internal static ResManifest Load(string path)
    {
        var manifest = new ResManifest();
        manifest.Parse(path);
        return manifest;
    }

    private static MetaDiff Difference(int state, string path, string hash, string size) =>
        new()
        {
            isZip = path.EndsWith(".zip", StringComparison.Ordinal),
            state = state,
            url = path,
            hash = hash,
            size = size,
        };

    private static byte[]? Read(string path)
    {
        if (Host.Platform == PlatformKind.Android && !path.Contains(PathsUtil.DataPath, StringComparison.Ordinal))
            return UrlReader.Read(path) is { Error: null } content ? content.Bytes : null;
        if (new FileInfo(path) is not { Exists: true } file)
            return null;
        if (file.Length > MaxBytes)
            throw new InvalidDataException($"{path} is not a resource manifest: it is larger than {MaxBytes} bytes");
        return File.ReadAllBytes(path);
    }
}
