namespace Tessaly.Engine;

/// <summary>A set of asset files and what has been decoded from them. Lookup ignores case and respects type.</summary>
public sealed class AssetStore(IEnumerable<AssetSource> sources)
{
    private readonly ILookup<string, AssetSource> _sources = sources.ToLookup(
        source => source.Path,
        StringComparer.OrdinalIgnoreCase
    );
    private readonly Dictionary<(AssetSource, Type), EngineObject> _decoded = [];
    private readonly HashSet<(AssetSource, Type)> _decoding = [];
    private readonly List<EngineObject> _owned = [];

    /// <summary>Hears of each fault in a file.</summary>
    public Action<string> Report { get; init; } = Log.Error;

    /// <summary>Hears of what a file holds that is left out. The packer tells the artist; the game has heard it.</summary>
    public Action<string>? Note { get; init; }

    /// <summary>
    /// Finds damage that the decoders forgive in a file held inside another, as a model's image, given its suffix
    /// and bytes. The packer refuses such files; the game has had them checked.
    /// </summary>
    public Func<string, byte[], string?>? Inspect { get; init; }

    /// <summary>Hears of each reference that is followed: the file that holds it, and the path that it names.</summary>
    public Action<AssetSource, string>? Followed { get; init; }

    public IEnumerable<AssetSource> Sources => _sources.SelectMany(group => group);

    /// <summary>Finds the store of a path that this one lacks.</summary>
    internal Func<string, AssetStore?>? Elsewhere { get; init; }

    public bool Holds(string path) => _sources.Contains(path);

    /// <summary>The same object each time, for as long as it lives; none if it is missing or damaged.</summary>
    public EngineObject? Load(string path, Type type) =>
        Candidates(path).FirstOrDefault(found => found.Format.Type.IsAssignableTo(type)) is ({ } source, { } format)
            ? Load(source, format)
            : null;

    /// <summary>Everything of that type that the path stands for: an image is a texture and a sprite.</summary>
    public IEnumerable<EngineObject> LoadEach(string path, Type type) =>
        Candidates(path)
            .Where(found => found.Format.Type.IsAssignableTo(type))
            .DistinctBy(found => found.Format.Type)
            .Select(found => Load(found.Source, found.Format))
            .OfType<EngineObject>();

    /// <summary>Destroys everything that was decoded.</summary>
    public void Unload()
    {
        _owned.ForEach(asset => asset.DestroyNow());
        _owned.Clear();
        _decoded.Clear();
    }

    /// <summary>
    /// Holds what was decoded only weakly until the returned call, which keeps what something else held meanwhile;
    /// the rest is let go, and is decoded again when it is next loaded.
    /// </summary>
    internal Action Loosen()
    {
        var decoded = _decoded.Select(pair => (pair.Key, Asset: new WeakReference<EngineObject>(pair.Value))).ToArray();
        var owned = _owned.Select(asset => new WeakReference<EngineObject>(asset)).ToArray();
        _decoded.Clear();
        _owned.Clear();
        return () =>
        {
            foreach (var (key, asset) in decoded)
            {
                if (asset.TryGetTarget(out var held))
                    _decoded.TryAdd(key, held);
            }
            foreach (var asset in owned)
            {
                if (asset.TryGetTarget(out var held))
                    _owned.Add(held);
            }
        };
    }

    /// <summary>
    /// A new object that the store neither remembers nor unloads, built a number of objects at a time; none if the path
    /// holds no such file.
    /// </summary>
    internal StagedBuild? BeginBuild(string path) =>
        Candidates(path).FirstOrDefault(found => found.Format.Type == typeof(SceneObject)) is ({ } source, { } format)
            ? new StagedBuild(this, source, format)
            : null;

    internal EngineObject? Resolve(AssetSource holder, string path, Type type)
    {
        Followed?.Invoke(holder, path);
        return (Holds(path) ? this : Elsewhere?.Invoke(path))?.Load(path, type);
    }

    internal void Own(EngineObject asset) => _owned.Add(asset);

    private IEnumerable<(AssetSource Source, AssetFormat Format)> Candidates(string path) =>
        from format in AssetFormats.All
        from source in _sources[path]
        where source.Suffix == format.Suffix
        select (source, format);

    private EngineObject? Load(AssetSource source, AssetFormat format)
    {
        if (_decoded.GetValueOrDefault((source, format.Type)).OrNull() is { } known)
            return known;
        if (Decode(source, format) is not { } asset)
            return null;
        Own(asset);
        return _decoded[(source, format.Type)] = asset;
    }

    private EngineObject? Decode(AssetSource source, AssetFormat format)
    {
        EngineObject? asset = null;
        if (!Decoding(source, format, () => asset = format.Decode(new AssetFile(source, this))))
            return null;
        if (asset is Asset { Name: "" } unnamed)
            unnamed.Name = source.Name;
        return asset;
    }

    /// <summary>Does a part of the decoding of a file, and reports a fault in it.</summary>
    /// <returns>Whether it went without a fault.</returns>
    internal bool Decoding(AssetSource source, AssetFormat format, Action work)
    {
        if (!_decoding.Add((source, format.Type)))
        {
            Report($"{source.Origin}: its references lead back to it.");
            return false;
        }
        try
        {
            work();
            return true;
        }
        catch (Exception fault)
        {
            // Third-party decoders throw all sorts of things at a damaged file.
            Report(fault is ContentException ? fault.Message : $"{source.Origin}: {fault.Message}");
            return false;
        }
        finally
        {
            _decoding.Remove((source, format.Type));
        }
    }
}
