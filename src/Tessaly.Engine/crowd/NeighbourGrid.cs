using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Sorts agents into square cells, so that finding one's neighbours costs the same in any size of crowd.</summary>
internal sealed class NeighbourGrid
{
    private const int None = -1;
    private const float SmallestCell = 0.5f;

    private readonly Dictionary<long, int> _lastInCell = [];
    private readonly List<(CrowdAgent Agent, Vector2 Position, int Previous)> _entries = [];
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
        _lastInCell.Clear();
        _lastInCell.EnsureCapacity(agents.Count);
        foreach (var agent in agents)
        {
            var position = agent.Position.XZ();
            long cell = Cell(position, 0, 0);
            _entries.Add((agent, position, LastIn(cell)));
            _lastInCell[cell] = _entries.Count - 1;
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
        for (int i = LastIn(cell); i != None; i = _entries[i].Previous)
        {
            var (other, position, _) = _entries[i];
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

    private int LastIn(long cell) => _lastInCell.TryGetValue(cell, out int index) ? index : None;

    private long Cell(Vector2 position, int shiftX, int shiftZ)
    {
        // A prime row length spreads the cells over the table, which folds a key's halves together.
        const long RowLength = 1_000_003;
        var cell = position / _cellSize;
        return ((long)MathF.Floor(cell.X) + shiftX) * RowLength + (long)MathF.Floor(cell.Y) + shiftZ;
    }
}
