namespace Tessaly.Engine;

/// <summary>Finds shortest paths over one island: an A* search among the corners that can see each other.</summary>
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
        {
            float walked = island.IsClear(start, corners[i])
                ? Vector2.Distance(start, corners[i])
                : float.PositiveInfinity;
            _nodes[i] = new Node(walked, Vector2.Distance(corners[i], goal), None);
        }

        int nearest = None;
        for (int current = MostPromising(); current != None; current = MostPromising())
        {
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
            ref var node = ref _nodes[next];
            float walked = _nodes[current].Walked + Vector2.Distance(corners[current], corners[next]);
            if (!node.IsDone && walked < node.Walked && Sees(current, next))
                (node.Walked, node.Previous) = (walked, current);
        }
    }

    private bool Sees(int a, int b) => _sees[a, b] ??= island.IsClear(corners[a], corners[b]);

    private record struct Node(float Walked, float Left, int Previous, bool IsDone = false);
}
