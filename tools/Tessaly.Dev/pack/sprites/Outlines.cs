/*
 * Turns the shape entries of a layer into point lines in pixels. Of picks the members whose key is
 * a known kind, Trace sends paths to PathTracer and the rest to Figure, and the points are
 * transformed last, so the builders work in the layer's units. Box, Arc and Star share Heading,
 * which fixes the direction of angles for shapes, gradients and turns of a star alike.
 */
namespace Tessaly.Dev;

/// <summary>Every kind of shape as lines of points. A closed line ends on its first point.</summary>
internal static class Outlines
{
    private const float DegreesPerStep = 6;

    public static readonly string[] Kinds = ["box", "disc", "arc", "star", "path", "half"];

    /// <summary>The layer's shapes in pixels. The lines of one shape make holes in each other.</summary>
    public static Vector2[][][] Of(ContentValue layer, Matrix3x2 place) =>
        [
            .. from shape in layer.Members
            where Kinds.Contains(shape.Key)
            select Array.ConvertAll(
                Trace(shape),
                line => Array.ConvertAll(line, point => Vector2.Transform(point, place))
            ),
        ];

    private static Vector2[][] Trace(ContentValue shape) =>
        shape.Key switch
        {
            "path" => PathTracer.Trace(shape),
            "half" => Array.ConvertAll(PathTracer.Trace(shape), WithMirrorImage),
            _ =>
            [
                [.. Figure(shape)],
            ],
        };

    private static IEnumerable<Vector2> Figure(ContentValue shape) =>
        (shape.Key, shape.AsNumbers()) switch
        {
            ("box", [var x, var y, var w, var h]) => Box(new(x, y), new(w, h), 0),
            ("box", [var x, var y, var w, var h, var corner]) => Box(new(x, y), new(w, h), corner),
            ("disc", [var x, var y, var r]) => Arc(new(x, y), new(r), 0, 360),
            ("disc", [var x, var y, var rx, var ry]) => Arc(new(x, y), new(rx, ry), 0, 360),
            ("arc", [var x, var y, var r, var from, var to]) => Arc(new(x, y), new(r), from, to),
            ("star", [var x, var y, >= 2 and var tips, var outer, var inner]) => Star(
                new(x, y),
                (int)tips,
                outer,
                inner
            ),
            _ => throw shape.Fault($"These numbers make no {shape.Key}."),
        };

    /// <summary>
    /// Going back in reverse lets the mirrored side continue from the line's last point, and the
    /// first point closes it. A half drawn from top to bottom thus returns to the top without
    /// crossing itself.
    /// </summary>
    private static Vector2[] WithMirrorImage(Vector2[] line) =>
        [.. line, .. line.Reverse().Select(point => point with { X = -point.X }), line[0]];

    private static Vector2[] Box(Vector2 middle, Vector2 size, float corner)
    {
        // The corner arcs centre on this inner box, so the outer size stays as given. Each side
        // sign matches its quarter: (1, -1) is the top right, swept from 0 to 90 degrees. With
        // corner 0 each arc collapses onto its corner point.
        var reach = size / 2 - new Vector2(corner);
        Vector2[] sides = [new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];
        Vector2[] line =
        [
            .. sides.SelectMany((side, i) => Arc(middle + side * reach, new(corner), i * 90, i * 90 + 90)),
        ];
        return [.. line, line[0]];
    }

    private static IEnumerable<Vector2> Arc(Vector2 middle, Vector2 radii, float from, float to)
    {
        // The extra 1 keeps the division below from meeting zero when from equals to. A quarter
        // turn gives 1 + 90 / 6 = 16 steps and so 17 points, both ends included.
        int steps = radii == Vector2.Zero ? 1 : 1 + (int)(Math.Abs(to - from) / DegreesPerStep);
        return Enumerable.Range(0, steps + 1).Select(i => middle + radii * Heading(from + (to - from) * i / steps));
    }

    /// <summary>
    /// Even points lie on the outer radius, odd ones on the inner. Five tips give 11 points 36
    /// degrees apart; the last, at 360, falls on the first tip and closes the line.
    /// </summary>
    private static IEnumerable<Vector2> Star(Vector2 middle, int tips, float outer, float inner) =>
        Enumerable.Range(0, tips * 2 + 1).Select(i => middle + Heading(180f * i / tips) * (i % 2 == 0 ? outer : inner));

    /// <summary>Clockwise from straight up.</summary>
    public static Vector2 Heading(float degrees)
    {
        // Rows count downwards, so up is negative Y: 0 gives (0, -1) and 90 gives (1, 0).
        var (sine, cosine) = float.SinCosPi(degrees / 180);
        return new(sine, -cosine);
    }
}
