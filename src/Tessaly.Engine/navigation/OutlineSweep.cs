namespace Tessaly.Engine;

/// <summary>
/// Cuts what lies inside an outline and outside its obstacles into trapezoids, by sweeping a line along x.
/// Obstacles may overlap each other and the outline, and any polygon may run either way round.
/// </summary>
internal static class OutlineSweep
{
    private const double ThinnestSlab = 1e-6;

    /// <summary>A corner is pushed out by no more than about three times the clearance, however sharp.</summary>
    private const float SharpestMitre = 0.2f;

    /// <summary>The outline shrinks by the clearance, and the obstacles grow by theirs, which is the same unless given.</summary>
    public static List<Trapezoid> Cut(
        Vector2[] outline,
        IEnumerable<Vector2[]> obstacles,
        float clearance,
        float? obstacleClearance = null
    )
    {
        float growth = obstacleClearance ?? clearance;
        List<Side> sides =
        [
            .. Sides(outline, -clearance, weight: 1),
            .. obstacles.SelectMany(obstacle => Sides(obstacle, growth, weight: -1)),
        ];
        List<Trapezoid> pieces = [];
        Dictionary<(Side Low, Side High), int> latest = [];
        var stops = Stops(sides);
        foreach (var (left, right) in stops.Zip(stops.Skip(1)))
        {
            foreach (var span in WalkableSpans(sides, (left + right) / 2))
            {
                var end = new Upright(right, span.Low.At(right), span.High.At(right));
                if (latest.TryGetValue(span, out int index) && pieces[index].Right.X == left)
                {
                    pieces[index] = pieces[index] with { Right = end };
                    continue;
                }
                latest[span] = pieces.Count;
                pieces.Add(new Trapezoid(new Upright(left, span.Low.At(left), span.High.At(left)), end));
            }
        }
        return pieces;
    }

    private static IEnumerable<Side> Sides(Vector2[] polygon, float growth, int weight)
    {
        Vector2[] points = [.. polygon.Distinct()];
        if (Ring(points).Sum(edge => Planar.Cross(edge.From, edge.To)) < 0)
            Array.Reverse(points);

        var inward = Ring(points).Select(edge => Planar.Left((edge.To - edge.From).Normalized())).ToArray();
        var grown = points.Select(
            (point, i) => point - growth * Mitre(inward[i], inward[(i == 0 ? points.Length : i) - 1])
        );
        return from edge in Ring([.. grown])
            where edge.From.X != edge.To.X
            select edge.From.X < edge.To.X
                ? new Side(edge.From, edge.To, weight)
                : new Side(edge.To, edge.From, -weight);
    }

    private static IEnumerable<(Vector2 From, Vector2 To)> Ring(Vector2[] points) =>
        points.Select((point, i) => (point, points[(i + 1) % points.Length]));

    private static Vector2 Mitre(Vector2 a, Vector2 b) => (a + b) / Math.Max(1 + Vector2.Dot(a, b), SharpestMitre);

    /// <summary>Every x at which a side begins, ends or crosses another; between two, the sides keep their order.</summary>
    private static List<double> Stops(List<Side> sides)
    {
        var ends = sides.SelectMany(side => new double[] { side.Start.X, side.End.X });
        var crossings = sides.SelectMany((side, i) => sides.Take(i).Select(side.Crossing)).OfType<double>();
        List<double> stops = [];
        foreach (double x in ends.Concat(crossings).Order())
        {
            if (stops.Count == 0 || x - stops[^1] > ThinnestSlab)
                stops.Add(x);
        }
        return stops;
    }

    private static IEnumerable<(Side Low, Side High)> WalkableSpans(List<Side> sides, double x)
    {
        // Where two sides coincide the closing one comes first, which leaves no walkable seam between obstacles.
        var crossed = sides
            .Where(side => side.Start.X < x && x < side.End.X)
            .OrderBy(side => (side.At(x), side.Weight));
        int depth = 0;
        Side low = default;
        foreach (var side in crossed)
        {
            depth += side.Weight;
            if (depth == 1 && side.Weight > 0)
                low = side;
            else if (depth == 0 && side.Weight < 0)
                yield return (low, side);
        }
    }

    /// <summary>A polygon's edge from left to right; crossing it upwards adds its weight to the walkable depth.</summary>
    private readonly record struct Side(Vector2 Start, Vector2 End, int Weight)
    {
        public double At(double x) =>
            double.Lerp(Start.Y, End.Y, Math.Clamp((x - Start.X) / ((double)End.X - Start.X), 0, 1));

        public double? Crossing(Side other)
        {
            double left = Math.Max(Start.X, other.Start.X);
            double right = Math.Min(End.X, other.End.X);
            double before = At(left) - other.At(left);
            double after = At(right) - other.At(right);
            return left < right && before * after < 0 ? double.Lerp(left, right, before / (before - after)) : null;
        }
    }
}
