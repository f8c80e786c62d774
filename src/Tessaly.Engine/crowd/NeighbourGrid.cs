using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Sorts agents into square cells, so that finding one's neighbours costs the same in any size of crowd.</summary>
internal sealed class NeighbourGrid
{
    private const int None = -1;
    private const float SmallestCell = 0.5f;

    private readonly Dictionary<long, int> _lastInCell = [];
    private readonly List<(CrowdAgent Agent, Vector2 Position, int Previous)> _entries = [];
    private readonly List<CrowdAgent> _nearest = [];
    private readonly List<float> _distances = [];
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

    /// <summary>The agents that one must heed, nearest first. The span lasts until the next call.</summary>
    public ReadOnlySpan<CrowdAgent> Nearest(CrowdAgent agent)
    {
        _nearest.Clear();
        _distances.Clear();
        for (int x = -1; x <= 1; x++)
        {
            for (int z = -1; z <= 1; z++)
                Gather(agent, Cell(agent.Position.XZ(), x, z));
        }
        var nearest = CollectionsMarshal.AsSpan(_nearest);
        CollectionsMarshal.AsSpan(_distances).Sort(nearest);
        return nearest[..Math.Clamp(agent.MaxNeighbours, 0, nearest.Length)];
    }

    /// <summary>Every other agent within its neighbour distance and at its height, heeded or not, in no order.</summary>
    public ReadOnlySpan<CrowdAgent> Around(CrowdAgent agent)
    {
        _nearest.Clear();
        _distances.Clear();
        for (int x = -1; x <= 1; x++)
        {
            for (int z = -1; z <= 1; z++)
                Gather(agent, Cell(agent.Position.XZ(), x, z), heededOnly: false);
        }
        return CollectionsMarshal.AsSpan(_nearest);
    }

    private void Gather(CrowdAgent agent, long cell, bool heededOnly = true)
    {
        for (int i = LastIn(cell); i != None; i = _entries[i].Previous)
        {
            var (other, position, _) = _entries[i];
            float squared = Vector2.DistanceSquared(agent.Position.XZ(), position);
            if (
                squared > agent.NeighbourDistance * agent.NeighbourDistance
                || (
                    heededOnly
                        ? !agent.Heeds(other)
                        : other == agent || !agent.SharesHeight(other.Position.Y, other.Height)
                )
            )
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
