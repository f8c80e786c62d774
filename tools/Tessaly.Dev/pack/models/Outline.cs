/*
 * Prepares flat polygons for solids. Fill relies on the winding that Anticlockwise gives, since
 * its test for a corner that may be cut takes the inside to lie left of each edge.
 */
namespace Tessaly.Dev;

/// <summary>Flat outlines, which may have hollows but may not cross themselves.</summary>
internal static class Outline
{
    public static Vector2[] Anticlockwise(IEnumerable<Vector2> outline)
    {
        Vector2[] points = [.. outline];
        // The sum is twice the signed area, negative for a clockwise outline: (0,0), (0,1), (1,0)
        // gives -1 and is reversed.
        if (points.Select((point, i) => Vector2.Cross(point, points[(i + 1) % points.Length])).Sum() < 0)
            Array.Reverse(points);
        return points;
    }

    public static Vector2 Middle(Vector2[] outline) => outline.Aggregate(Vector2.Add) / outline.Length;

    /// <summary>Triangles that cover an anticlockwise outline, found by cutting off one corner after another.</summary>
    public static IEnumerable<Face> Fill(Vector2[] outline, Converter<Vector2, Vector3> place)
    {
        List<Vector2> left = [.. outline];
        while (left.Count >= 3)
        {
            // If no corner passes the test, this yields 0 and the first corner is cut. Each pass
            // thus removes a point, and n points give n - 2 triangles.
            int corner = Enumerable.Range(0, left.Count).FirstOrDefault(i => CanCut(CornerAt(i)));
            yield return new Face(Array.ConvertAll(CornerAt(corner), place));
            left.RemoveAt(corner);
        }

        Vector2[] CornerAt(int i) => [left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]];
        // At a hollow the triangle runs clockwise, so its own middle fails the test.
        bool CanCut(Vector2[] corner) =>
            Holds(corner, Middle(corner)) && !left.Except(corner).Any(point => Holds(corner, point));
    }

    private static bool Holds(Vector2[] triangle, Vector2 point) =>
        Enumerable.Range(0, 3).All(i => Vector2.Cross(triangle[(i + 1) % 3] - triangle[i], point - triangle[i]) >= 0);
}
