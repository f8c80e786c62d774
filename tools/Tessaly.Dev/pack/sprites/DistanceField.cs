/*
 * Measures a shape once, in the constructor, and keeps one number per pixel. The pixels start at
 * the reach, MeasureSquares lowers those near an edge, and for a filled shape NegateInside turns
 * the sign within. The indexer and Slope read the result; Combine overwrites it.
 */
namespace Tessaly.Dev;

/// <summary>How far each pixel of an area lies outside a shape; negative inside it. Exact only up to its reach.</summary>
internal sealed class DistanceField
{
    private readonly PixelArea _area;
    private readonly float[] _distances;

    /// <param name="stroke">The width of the lines, or 0 for what they enclose.</param>
    public DistanceField(Vector2[][] lines, float stroke, PixelArea area, float reach)
    {
        (_area, _distances) = (area, new float[area.Width * area.Height]);
        (Vector2 From, Vector2 To)[] edges =
        [
            .. lines.SelectMany(line => line.Zip(stroke > 0 ? line[1..] : [.. line[1..], line[0]])),
        ];
        // Squares are compared first, and the root is taken once per pixel at the end. With a
        // stroke of 4, a pixel on the line then comes to -2 and one 2 away to 0.
        Array.Fill(_distances, reach * reach);
        foreach (var (from, to) in edges)
            MeasureSquares(from, to, reach);
        foreach (ref float distance in _distances.AsSpan())
            distance = MathF.Sqrt(distance) - stroke / 2;
        if (stroke <= 0)
            NegateInside(edges);
    }

    public float this[int x, int y] => At(x, y);

    /// <summary>The way out of the shape, of about unit length.</summary>
    public Vector2 Slope(int x, int y) =>
        new Vector2(
            At(Math.Min(x + 1, _area.Right - 1), y) - At(Math.Max(x - 1, _area.Left), y),
            At(x, Math.Min(y + 1, _area.Bottom - 1)) - At(x, Math.Max(y - 1, _area.Top))
        ) / 2;

    /// <summary>
    /// Changes this field and answers it. Values are paired by index, so both fields must cover the
    /// same area.
    /// </summary>
    public DistanceField Combine(DistanceField other, Func<float, float, float> rule)
    {
        for (int i = 0; i < _distances.Length; i++)
            _distances[i] = rule(_distances[i], other._distances[i]);
        return this;
    }

    private ref float At(int x, int y) => ref _distances[(y - _area.Top) * _area.Width + x - _area.Left];

    private void MeasureSquares(Vector2 from, Vector2 to, float reach)
    {
        var near = _area.Near(from, to, reach);
        var edge = to - from;
        // Divided by the squared length, so that the dot product runs from 0 at one end to 1 at
        // the other; the tolerance lets an edge of no length count as a point.
        var along = edge / Math.Max(edge.LengthSquared(), Scalar.Tolerance);
        for (int y = near.Top; y < near.Bottom; y++)
        {
            for (int x = near.Left; x < near.Right; x++)
            {
                var offset = new Vector2(x + 0.5f, y + 0.5f) - from;
                float square = (offset - edge * Scalar.Saturate(Vector2.Dot(offset, along))).LengthSquared();
                ref float least = ref At(x, y);
                least = float.MinNative(least, square);
            }
        }
    }

    private void NegateInside((Vector2 From, Vector2 To)[] edges)
    {
        List<float> crossings = [];
        for (int y = _area.Top; y < _area.Bottom; y++)
        {
            float level = y + 0.5f;
            crossings.Clear();
            foreach (var (from, to) in edges)
            {
                // A corner where the line passes through the level counts once, and level edges
                // never count, so nothing is divided by 0. As the lines are closed, crossings come
                // in pairs.
                if (from.Y < level != to.Y < level)
                    crossings.Add(from.X + (to.X - from.X) * (level - from.Y) / (to.Y - from.Y));
            }
            crossings.Sort();
            for (int i = 0; i < crossings.Count; i += 2)
            {
                // Rounding picks the pixels whose centres lie between the crossings: 2.3 starts at
                // pixel 2, centre 2.5, and 2.7 at pixel 3.
                int end = Math.Min(_area.Right, (int)MathF.Round(crossings[i + 1]));
                for (int x = Math.Max(_area.Left, (int)MathF.Round(crossings[i])); x < end; x++)
                    At(x, y) *= -1;
            }
        }
    }
}
