using System.Runtime.CompilerServices;

namespace Tessaly.Engine;

/// <summary>
/// What each object of a copied hierarchy became, by identity. A copy fills one entry for every object and component
/// and asks of few, so filling is what counts: open addressing, and emptied slot by slot, so that a map which once held
/// a whole scene empties as fast as one that held a few objects.
/// </summary>
internal sealed class TwinMap
{
    private const int FirstCapacity = 128;

    private Entry[] _entries = new Entry[FirstCapacity];
    private int[] _used = new int[FirstCapacity / 2];
    private int _count;

    public void Add(object key, object twin)
    {
        if (_count == _used.Length)
            Grow();
        var entries = _entries;
        int mask = entries.Length - 1;
        int slot = Hash(key) & mask;
        while (entries[slot].Key is { } held)
        {
            if (held == key)
            {
                entries[slot].Twin = twin;
                return;
            }
            slot = (slot + 1) & mask;
        }
        entries[slot] = new Entry(key, twin);
        _used[_count++] = slot;
    }

    public object? Find(object key)
    {
        var entries = _entries;
        int mask = entries.Length - 1;
        for (int slot = Hash(key) & mask; entries[slot].Key is { } held; slot = (slot + 1) & mask)
        {
            if (held == key)
                return entries[slot].Twin;
        }
        return null;
    }

    /// <summary>Lets go of every entry, so that a reused map holds no copied hierarchy alive.</summary>
    public void Clear()
    {
        foreach (int slot in _used.AsSpan(0, _count))
            _entries[slot] = default;
        _count = 0;
    }

    // Serials run in a row and often step evenly, so they are spread by Fibonacci hashing.
    private static int Hash(object key) =>
        key is EngineObject engineObject
            ? (int)((uint)engineObject.Serial * 2654435769u >> 7)
            : RuntimeHelpers.GetHashCode(key);

    private void Grow()
    {
        var (entries, used, count) = (_entries, _used, _count);
        _entries = new Entry[entries.Length * 2];
        _used = new int[entries.Length];
        _count = 0;
        foreach (int slot in used.AsSpan(0, count))
            Add(entries[slot].Key!, entries[slot].Twin!);
    }

    private record struct Entry(object? Key, object? Twin);
}
