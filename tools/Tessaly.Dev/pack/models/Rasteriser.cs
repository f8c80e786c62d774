/*
 * Draws triangles into a grid that keeps a colour and a depth per sample. Draw drops faces turned
 * away, lights the rest and maps them to the grid, and Fill tests sample centres and keeps the
 * nearest surface. The order of drawing therefore matters only between equal depths, where the
 * first stays.
 */
namespace Tessaly.Dev;

/// <summary>Draws lit facets without perspective into a square of samples, top row first.</summary>
internal sealed class Rasteriser(int size)
{
    /// <summary>
    /// In view space y points up and negative z points to the viewer, so the light comes from above
    /// and in front.
    /// </summary>
    private static readonly Vector3 TowardSun = Vector3.Normalize(new(0.45f, 0.6f, -0.7f));
    private static readonly Color Sunlit = new(1.1f, 1.06f, 0.98f);
    private static readonly Color Shaded = new(0.5f, 0.52f, 0.7f);

    private readonly (Color Color, float Depth)?[] _samples = new (Color, float)?[size * size];

    /// <summary>None where nothing was drawn.</summary>
    public Color? this[Vector2 at] =>
        at.X >= 0 && at.X < size && at.Y >= 0 && at.Y < size ? _samples[(int)at.Y * size + (int)at.X]?.Color : null;

    /// <param name="view">To a space where the square spans -1 to 1 and depth grows with z.</param>
    public void Draw(Facet facet, Matrix4x4 view)
    {
        var normal = Vector3.TransformNormal(facet.Normal, view).Normalized();
        // Depth grows with z, so a normal with z of zero or more is edge-on or faces away.
        // Skipping edge-on faces also keeps triangles without area out of Fill.
        if (normal.Z >= 0)
            return;
        // Lit faces square to the sun's direction get 0.35 as their share of sunlight, and those
        // facing it 1.05. Other shaders keep their plain colours.
        var light =
            facet.Shader == Shader.Lit
                ? Shaded.Mix(Sunlit, Vector3.Dot(normal, TowardSun) * 0.7f + 0.35f)
                : Color.White;
        var points = Array.ConvertAll(facet.Corners, corner => Vector3.Transform(corner.Position, view));
        // Rows count downward, so y is turned over: with a size of 384, the point (0, 0.5) falls
        // at x 192, y 96.
        Fill(
            Array.ConvertAll(points, point => new Vector2(1 + point.X, 1 - point.Y) * size / 2),
            new Vector3(points[0].Z, points[1].Z, points[2].Z),
            Array.ConvertAll(facet.Corners, corner => (corner.Color * light).ToVector())
        );
    }

    private void Fill(Vector2[] corners, Vector3 depths, Vector4[] colors)
    {
        // The bounding box is cut to the grid, so a triangle wholly outside it leaves the loops
        // empty.
        var from = Vector2.Max(corners.Aggregate(Vector2.Min), Vector2.Zero);
        var to = Vector2.Min(corners.Aggregate(Vector2.Max), new Vector2(size - 1));
        for (int y = (int)from.Y; y <= to.Y; y++)
        for (int x = (int)from.X; x <= to.X; x++)
        {
            var share = Shares(corners, new Vector2(x + 0.5f, y + 0.5f));
            float depth = Vector3.Dot(share, depths);
            ref var sample = ref _samples[y * size + x];
            // Shares of zero count as inside, so neighbouring triangles leave no gap along a
            // common edge.
            if (Vector3.GreaterThanOrEqualAll(share, Vector3.Zero) && (sample is null || depth < sample.Value.Depth))
                sample = (Color.From(colors[0] * share.X + colors[1] * share.Y + colors[2] * share.Z), depth);
        }
    }

    /// <summary>How much each corner counts at a point; outside the triangle, one of them is negative.</summary>
    private static Vector3 Shares(Vector2[] corners, Vector2 point)
    {
        var (a, b, c) = (corners[0] - point, corners[1] - point, corners[2] - point);
        // Dividing by the sum makes the shares add up to 1 and cancels the winding. For (0,0),
        // (4,0), (0,4) and the point (1,1), the areas 8, 4, 4 give 0.5, 0.25, 0.25.
        var areas = new Vector3(Vector2.Cross(b, c), Vector2.Cross(c, a), Vector2.Cross(a, b));
        return areas / Vector3.Sum(areas);
    }
}
