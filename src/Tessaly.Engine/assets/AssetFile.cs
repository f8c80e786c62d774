namespace Tessaly.Engine;

/// <summary>What a decoder works from: one file, and the assets around it.</summary>
public sealed class AssetFile
{
    private readonly AssetSource _source;
    private readonly AssetStore _store;

    internal AssetFile(AssetSource source, AssetStore store) => (_source, _store) = (source, store);

    public string Name => _source.Name;

    /// <summary>The asset's own path. Resolving it gives the same asset as another type, a sprite's texture say.</summary>
    public string Path => _source.Path;

    public byte[] Bytes => field ??= _source.Read();

    public ContentValue ParseJson() => ContentValue.Parse(Bytes, _source.Origin);

    /// <summary>The file as the stored members of a new asset or record, in the notation of templates.</summary>
    public T Read<T>()
        where T : class, new() => (T)ReaderAt(null).Fill(new T(), ParseJson());

    /// <summary>One value of the file, in the notation of templates.</summary>
    public T Read<T>(ContentValue value) => (T)ReaderAt(null).Read(value, StoredType.Of(typeof(T)))!;

    /// <summary>Another asset, which thereby becomes a dependency of this one.</summary>
    public T? Resolve<T>(string path)
        where T : EngineObject => (T?)Resolve(path, typeof(T));

    /// <summary>Makes a part of the decoded asset, such as a model's mesh, unload together with it.</summary>
    public T Own<T>(T part)
        where T : EngineObject
    {
        _store.Own(part);
        return part;
    }

    internal EngineObject? Resolve(string path, Type type) => _store.Resolve(_source, path, type);

    internal void Report(string fault) => _store.Report(fault);

    /// <summary>Tells of something in the file that is left out, where the rest can still be used.</summary>
    internal void Note(string note) => _store.Note?.Invoke($"{_source.Origin}: {note}");

    /// <summary>What is wrong with a file held in this one, where the store looks.</summary>
    internal string? Inspect(string suffix, byte[] bytes) => _store.Inspect?.Invoke(suffix, bytes);

    /// <summary>What messages call the file.</summary>
    internal string Origin => _source.Origin;

    internal ValueReader ReaderAt(Transform? holder) =>
        new((value, type) => References.Resolve(value, type, this, holder), Report);
}
