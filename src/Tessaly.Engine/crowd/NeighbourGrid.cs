using System.Numerics;
using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Sorts agents into square cells, so that finding one's neighbours costs the same in any size of crowd.</summary>
internal sealed class NeighbourGrid
{
    private const int None = -1;
    private const float SmallestCell = 0.5f;

    /// <summary>Spreads a cell's key over the buckets: the golden ratio's share of 2^64.</summary>
    private const ulong Spread = 0x9E3779B97F4A7C15;

    // Cells share buckets; each bucket chains its entries from the last one back, and each entry knows its cell.
    private readonly List<(CrowdAgent Agent, Vector2 Position, long Cell, int Previous)> _entries = [];
    private int[] _lastInBucket = [];
    private readonly List<CrowdAgent> _around = [];
    private readonly List<CrowdAgent> _nearest = [];
    private readonly List<float> _distances = [];
    private int _heeded;
    private float _cellSize;

    public void Fill(Dictionary<int, CrowdAgent>.ValueCollection agents)
    {
        _cellSize = SmallestCell;
        foreach (var agent in agents)
            _cellSize = Math.Max(_cellSize, agent.NeighbourDistance);

        _entries.Clear();
        int buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(2 * agents.Count, 16));
        if (_lastInBucket.Length < buckets)
            _lastInBucket = new int[buckets];
        Array.Fill(_lastInBucket, None);
        foreach (var agent in agents)
        {
            var position = agent.Position.XZ();
            long cell = Cell(position, 0, 0);
            ref int last = ref _lastInBucket[Bucket(cell)];
            _entries.Add((agent, position, cell, last));
            last = _entries.Count - 1;
        }
    }

    /// <summary>
    /// Looks once round an agent: <see cref="Around"/> and <see cref="Nearest"/> then answer for it until the next call.
    /// </summary>
    public void Survey(CrowdAgent agent)
    {
        _around.Clear();
        _nearest.Clear();
        _distances.Clear();
        for (int x = -1; x <= 1; x++)
        {
            for (int z = -1; z <= 1; z++)
                Gather(agent, Cell(agent.Position.XZ(), x, z));
        }
        var nearest = CollectionsMarshal.AsSpan(_nearest);
        CollectionsMarshal.AsSpan(_distances).Sort(nearest);
        _heeded = Math.Clamp(agent.MaxNeighbours, 0, nearest.Length);
    }

    /// <summary>Every other agent within the surveyed one's neighbour distance and at its height, heeded or not.</summary>
    public ReadOnlySpan<CrowdAgent> Around => CollectionsMarshal.AsSpan(_around);

    /// <summary>The agents that the surveyed one must heed, nearest first.</summary>
    public ReadOnlySpan<CrowdAgent> Nearest => CollectionsMarshal.AsSpan(_nearest)[.._heeded];

    private void Gather(CrowdAgent agent, long cell)
    {
        var here = agent.Position.XZ();
        float reachSquared = agent.NeighbourDistance * agent.NeighbourDistance;
        for (int i = _lastInBucket[Bucket(cell)]; i != None; i = _entries[i].Previous)
        {
            var (other, position, otherCell, _) = _entries[i];
            if (otherCell != cell)
                continue;
            float squared = Vector2.DistanceSquared(here, position);
            if (squared > reachSquared || other == agent || !agent.SharesHeight(other.Position.Y, other.Height))
                continue;
            _around.Add(other);
            if (!agent.Heeds(other))
                continue;
            _nearest.Add(other);
            _distances.Add(squared);
        }
    }

    private int Bucket(long cell) => (int)((ulong)cell * Spread >> 32) & (_lastInBucket.Length - 1);

    private long Cell(Vector2 position, int shiftX, int shiftZ)
    {
        const long RowLength = 1_000_003;
        var cell = position / _cellSize;
        return ((long)MathF.Floor(cell.X) + shiftX) * RowLength + (long)MathF.Floor(cell.Y) + shiftZ;
    }
}
