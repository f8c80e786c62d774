/// <summary>Loads one component's timelines. Of several requests in flight the latest wins; the others only fill the cache.</summary>
/// <param name="show">Replaces the component's records.</param>
internal sealed class TimelineLoader<TRecord>(Component owner, TimelineFiles<TRecord> files, Action<List<TRecord>> show)
    where TRecord : class
{
    private const string FileScheme = "file://";

    private static readonly List<TRecord> Nothing = [];

    private int _latest;

    public void Unload() => Show(Nothing);

    /// <summary>Calls back inside the call for a cached timeline, in a later frame for a new one, and never for a missing one.</summary>
    public void Load<TCallback>(int id, TCallback callback, Action<TCallback> notify)
    {
        Unload();
        if (files.Missing.Contains(id))
            return;
        if (files.Cache.TryGetValue(id, out var records))
        {
            show(records);
            notify(callback);
        }
        else if (files.PathOf(id) is { } path)
            owner.StartRoutine(Read(id, path, _latest, callback, notify));
        else
            files.Missing.Add(id);
    }

    /// <summary>Reads the file as it is now, past the cache.</summary>
    public void LoadNow(int id)
    {
        if (files.PathOf(id) is not { } path)
            return;
        var file = Fetch(path);
        Show(files.Parse(file.Error is null ? file.Text : throw new IOException(file.Error), path));
    }

    public void LoadFrom(Stream stream)
    {
        using var reader = new StreamReader(stream, leaveOpen: true);
        Show(files.Parse(reader.ReadToEnd(), (stream as FileStream)?.Name ?? "The stream"));
    }

    private static UrlContent Fetch(string path) =>
        UrlReader.Read(path.Contains(FileScheme, StringComparison.Ordinal) ? path : FileScheme + path);

    private void Show(List<TRecord> records)
    {
        _latest++;
        show(records);
    }

    private IEnumerator<Wait> Read<TCallback>(
        int id,
        string path,
        int request,
        TCallback callback,
        Action<TCallback> notify
    )
    {
        yield return Wait.Frame;
        var file = Fetch(path);
        if (file.Error is not null)
        {
            Logger.Warning(file.Error);
            yield break;
        }

        var records = files.Parse(file.Text, path);
        files.Cache.TryAdd(id, records);
        if (request != _latest)
            yield break;
        show(records);
        notify(callback);
    }
}
