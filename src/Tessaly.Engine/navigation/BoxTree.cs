namespace Tessaly.Engine;

/// <summary>Finds which of a fixed list of things lie in a rectangle, by nesting their bounding rectangles.</summary>
internal sealed class BoxTree
{
    private const int Branch = -1;

    // Each branch is followed by all its descendants, so a search is one forward walk that leaps over misses.
    private readonly Node[] _nodes;

    public BoxTree(IEnumerable<(Vector2 Min, Vector2 Max)> boxes)
    {
        Node[] leaves = [.. boxes.Select((box, item) => new Node(box.Min, box.Max, item, Size: 1))];
        _nodes = leaves.Length == 0 ? [] : [.. Nest(leaves)];
    }

    /// <summary>The next thing in a search whose cursor began at 0. The rectangle may shrink from call to call.</summary>
    public bool Next(ref int cursor, Vector2 min, Vector2 max, out int item)
    {
        while (cursor < _nodes.Length)
        {
            ref readonly var node = ref _nodes[cursor];
            bool meets = node.Min.X <= max.X && min.X <= node.Max.X && node.Min.Y <= max.Y && min.Y <= node.Max.Y;
            cursor += meets ? 1 : node.Size;
            item = node.Item;
            if (meets && item != Branch)
                return true;
        }
        item = Branch;
        return false;
    }

    /// <summary>For each thing, how many others a search that meets them all finds before it.</summary>
    public int[] Ranks()
    {
        int[] ranks = new int[_nodes.Length == 0 ? 0 : (_nodes.Length + 1) / 2];
        int rank = 0;
        foreach (var node in _nodes)
        {
            if (node.Item != Branch)
                ranks[node.Item] = rank++;
        }
        return ranks;
    }

    private static IEnumerable<Node> Nest(Node[] leaves)
    {
        if (leaves.Length == 1)
            return leaves;
        var min = leaves.Select(leaf => leaf.Min).Aggregate(Vector2.Min);
        var max = leaves.Select(leaf => leaf.Max).Aggregate(Vector2.Max);
        int longerAxis = max.X - min.X > max.Y - min.Y ? 0 : 1;
        Node[] sorted = [.. leaves.OrderBy(leaf => (leaf.Min + leaf.Max)[longerAxis])];
        int half = sorted.Length / 2;
        return [new Node(min, max, Branch, 2 * leaves.Length - 1), .. Nest(sorted[..half]), .. Nest(sorted[half..])];
    }

    private readonly record struct Node(Vector2 Min, Vector2 Max, int Item, int Size);
}
