namespace Tessaly.Engine;

/// <summary>
/// Finds shortest paths over one island by an A* search among its corners. A leg is taken to be clear until the search
/// comes to rely on it, so far-off walls are never looked at.
/// </summary>
internal sealed class PathFinder(WalkIsland island, Vector2[] corners)
{
    private const int None = -1;

    private readonly Node[] _nodes = new Node[corners.Length];
    private readonly bool?[,] _sees = new bool?[corners.Length, corners.Length];

    /// <summary>Appends the points to walk to, from the goal backwards.</summary>
    public void Find(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        int last = island.IsClear(start, goal) ? None : Search(start, goal);
        if (island.IsClear(last == None ? start : corners[last], goal))
            path.Add(goal);
        for (int corner = last; corner != None; corner = _nodes[corner].Previous)
            path.Add(corners[corner]);
    }

    /// <summary>The last corner before the goal; if a gap is too tight to pass, the one that gets nearest.</summary>
    private int Search(Vector2 start, Vector2 goal)
    {
        for (int i = 0; i < corners.Length; i++)
            _nodes[i] = new Node(Vector2.Distance(start, corners[i]), Vector2.Distance(corners[i], goal), None);

        int nearest = None;
        for (int current = MostPromising(); current != None; current = MostPromising())
        {
            int previous = _nodes[current].Previous;
            if (previous == None ? !island.IsClear(start, corners[current]) : !Sees(previous, current))
            {
                Reroute(current);
                continue;
            }
            if (island.IsClear(corners[current], goal))
                return current;
            if (nearest == None || _nodes[current].Left < _nodes[nearest].Left)
                nearest = current;
            Expand(current);
        }
        return nearest;
    }

    private int MostPromising()
    {
        int best = None;
        float shortest = float.PositiveInfinity;
        for (int i = 0; i < _nodes.Length; i++)
        {
            float estimate = _nodes[i].Walked + _nodes[i].Left;
            if (!_nodes[i].IsDone && estimate < shortest)
                (best, shortest) = (i, estimate);
        }
        return best;
    }

    private void Expand(int current)
    {
        _nodes[current].IsDone = true;
        for (int next = 0; next < corners.Length; next++)
        {
            if (!_nodes[next].IsDone && IsShortcut(current, next))
                Link(current, next);
        }
    }

    /// <summary>Gives a corner whose last leg proved blocked the best leg that is not, if there is one yet.</summary>
    private void Reroute(int corner)
    {
        _nodes[corner].Walked = float.PositiveInfinity;
        for (int from = 0; from < corners.Length; from++)
        {
            if (_nodes[from].IsDone && IsShortcut(from, corner) && Sees(from, corner))
                Link(from, corner);
        }
    }

    private float Via(int from, int to) => _nodes[from].Walked + Vector2.Distance(corners[from], corners[to]);

    private bool IsShortcut(int from, int to) => Via(from, to) < _nodes[to].Walked;

    private void Link(int from, int to) => (_nodes[to].Walked, _nodes[to].Previous) = (Via(from, to), from);

    private bool Sees(int a, int b) => _sees[a, b] ??= island.IsClear(corners[a], corners[b]);

    private record struct Node(float Walked, float Left, int Previous, bool IsDone = false);
}
