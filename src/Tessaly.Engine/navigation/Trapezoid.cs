namespace Tessaly.Engine;

/// <summary>A stretch of the line at one x, from a low z to a high one.</summary>
internal readonly record struct Upright(double X, double Low, double High);

/// <summary>The piece of ground between two uprights.</summary>
internal readonly record struct Trapezoid(Upright Left, Upright Right)
{
    private const double SamePoint = 1e-4;

    /// <summary>Triangles that meet edge to edge: each upright is split wherever a neighbour has a corner on it.</summary>
    public static IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangulate(List<Trapezoid> pieces)
    {
        var corners = pieces
            .SelectMany(piece => new[] { piece.Left, piece.Right })
            .GroupBy(upright => upright.X)
            .ToDictionary(line => line.Key, DistinctCorners);

        foreach (var (leftSide, rightSide) in pieces)
        {
            var left = Split(leftSide, corners[leftSide.X]);
            var right = Split(rightSide, corners[rightSide.X]);
            for (int i = 1; i < left.Length; i++)
                yield return (left[i - 1], right[0], left[i]);
            for (int i = 1; i < right.Length; i++)
                yield return (left[^1], right[i - 1], right[i]);
        }
    }

    private static double[] DistinctCorners(IEnumerable<Upright> line)
    {
        double[] all = [.. line.SelectMany(upright => new[] { upright.Low, upright.High }).Order()];
        return [.. all.Where((z, i) => i == 0 || z - all[i - 1] > SamePoint)];
    }

    private static Vector2[] Split(Upright upright, double[] corners)
    {
        int low = Array.FindLastIndex(corners, z => z <= upright.Low);
        int high = Array.FindLastIndex(corners, z => z <= upright.High);
        return
        [
            .. corners[Math.Min(low, high)..(Math.Max(low, high) + 1)]
                .Select(z => new Vector2((float)upright.X, (float)z)),
        ];
    }
}
