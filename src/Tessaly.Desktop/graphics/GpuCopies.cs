namespace Tessaly.Desktop;

/// <summary>The graphics card's copies of one kind of asset: made at first use, freed when destroyed or long unused.</summary>
internal sealed class GpuCopies<TAsset, TCopy>(Func<TAsset, TCopy> create, int idleFramesAllowed)
    where TAsset : Asset
    where TCopy : IDisposable
{
    private readonly Dictionary<TAsset, Entry> _entries = [];

    public TCopy this[TAsset asset]
    {
        get
        {
            if (!_entries.TryGetValue(asset, out var entry))
                _entries[asset] = entry = new Entry(create(asset));
            entry.IdleFrames = 0;
            return entry.Copy;
        }
    }

    /// <summary>Called once a frame.</summary>
    public void ReleaseUnused()
    {
        foreach (var (asset, entry) in _entries)
        {
            if (!asset.IsDestroyed && entry.IdleFrames++ < idleFramesAllowed)
                continue;
            entry.Copy.Dispose();
            _entries.Remove(asset);
        }
    }

    private sealed class Entry(TCopy copy)
    {
        public TCopy Copy => copy;

        public int IdleFrames { get; set; }
    }
}
