using System.IO.Compression;

namespace Tessaly.Engine;

/// <summary>
/// An open asset archive: a zip of asset files. It is read whole, so its file may be opened again or replaced
/// meanwhile. Its assets find what they refer to in the other open archives, or else among the built-in resources.
/// </summary>
public sealed class AssetArchive : Asset
{
    private static readonly List<AssetArchive> Opened = [];

    private readonly AssetStore _store;

    static AssetArchive() =>
        FrameLoop.ShutDown += () => Opened.ToList().ForEach(archive => archive.Unload(withObjects: true));

    private AssetArchive(string location, AssetSource[] sources)
    {
        Name = Path.GetFileName(location);
        _store = new AssetStore(sources) { Elsewhere = StoreOf };
        Opened.Add(this);
    }

    /// <summary>The paths of the assets, in lower case.</summary>
    public string[] AssetNames => [.. Paths.Select(path => path.ToLowerInvariant())];

    private IEnumerable<string> Paths => IsDestroyed ? [] : _store.Sources.Select(source => source.Path).Distinct();

    /// <summary>None, with a logged error, for a missing or damaged file.</summary>
    /// <param name="location">A path, or a URL as <see cref="UrlReader"/> takes it.</param>
    public static AssetArchive? Open(string location) => Open(UrlReader.Read(location));

    /// <inheritdoc cref="Open(string)"/>
    public static ArchiveLoad OpenAsync(string location) => new(location);

    /// <param name="name">The asset's name or whole path, in any case.</param>
    public EngineObject? Load(string name, Type type)
    {
        var named = _store.Sources.FirstOrDefault(source =>
            source.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
        );
        return IsDestroyed ? null : _store.Load(named?.Path ?? name, type);
    }

    public EngineObject[] LoadAll(Type type) => [.. Paths.SelectMany(path => _store.LoadEach(path, type))];

    public AssetLoad LoadAsync(string name, Type type) => AssetLoad.OfOne(() => Load(name, type));

    public AssetLoad LoadAllAsync(Type type) => new(() => LoadAll(type));

    /// <param name="withObjects">Whether the assets taken from it are destroyed too. Copies of templates live on.</param>
    public void Unload(bool withObjects)
    {
        if (withObjects)
            _store.Unload();
        DestroyNow();
    }

    /// <summary>
    /// The latest archive comes first, since it may be an update of an earlier one. One that is still being opened
    /// counts too: a synchronous load may share a dependency with an asynchronous one.
    /// </summary>
    internal static AssetStore? StoreOf(string path)
    {
        ArchiveLoad.OpenAllEarly();
        return Opened.FindLast(archive => archive._store.Holds(path))?._store
            ?? (BuiltIn.Store.Holds(path) ? BuiltIn.Store : null);
    }

    internal static IEnumerable<AssetStore> OpenStores() => Opened.Select(archive => archive._store);

    internal static AssetArchive? Open(UrlContent file)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(file.Bytes));
            return new AssetArchive(file.Url, [.. zip.Entries.Select(entry => Unpack(entry, file.Url))]);
        }
        catch (Exception e) when (e.IsFileFault())
        {
            Log.Error(file.Error ?? $"The archive {file.Url} is damaged: {e.Message}");
            return null;
        }
    }

    protected override void OnDestroyed() => Opened.Remove(this);

    private static AssetSource Unpack(ZipArchiveEntry entry, string location)
    {
        var bytes = entry.ReadAllBytes();
        return new AssetSource(entry.FullName, $"{location}!/{entry.FullName}", () => bytes);
    }
}
