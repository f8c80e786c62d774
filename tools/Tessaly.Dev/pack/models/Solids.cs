/*
 * Turns a description line into faces. Sculptor looks the verb up in ByVerb and calls the method
 * found there, which reads its measures from the line and makes rings of points. The rings of one
 * solid hold equally many points, and Loft joins them in order as a closed body, open walls or a
 * sheet. Box, Ball and Tube first pass theirs through Tapered. Patch and the flat ends of Slab
 * fill an outline instead.
 */
namespace Tessaly.Dev;

/// <summary>The verbs that make surfaces. Nearly every solid is a stack of rings with a skin drawn over them.</summary>
internal static class Solids
{
    public static readonly Dictionary<string, Func<ModelLine, IEnumerable<Face>>> ByVerb = new()
    {
        ["box"] = Box,
        ["ball"] = Ball,
        ["tube"] = Tube,
        ["lathe"] = Lathe,
        ["limb"] = Limb,
        ["slab"] = Slab,
        ["patch"] = Patch,
    };

    private static IEnumerable<Face> Box(ModelLine line)
    {
        var (half, bevel) = (line.Size / 2, line.Number("bevel"));
        Vector3[][] rings =
            bevel > 0
                ? [Ring(-half.Y, bevel), Ring(bevel - half.Y, 0), Ring(half.Y - bevel, 0), Ring(half.Y, bevel)]
                : [Ring(-half.Y, 0), Ring(half.Y, 0)];
        return Loft.Closed(Tapered(rings, line));

        // Four points of the right side, then the same turned half round the y axis, make eight.
        // With half 0.5, bevel 0.1 and inset 0, a corner is cut from (0.4, 0.5) to (0.5, 0.4);
        // with inset 0.1 the cut is 0 and the points fall together in pairs, which keeps the count
        // equal.
        Vector3[] Ring(float y, float inset)
        {
            var (x, z, cut) = (half.X - inset, half.Z - inset, bevel - inset);
            Vector3[] side = [new(x - cut, y, z), new(x, y, z - cut), new(x, y, cut - z), new(x - cut, y, -z)];
            return [.. side, .. side.Select(point => new Vector3(-point.X, y, -point.Z))];
        }
    }

    private static IEnumerable<Face> Ball(ModelLine line)
    {
        var (half, bands) = (line.Size / 2, line.Count("bands", 4, atLeast: 2));
        // Runs from the bottom up. With 4 bands the heights are -1, -0.71, 0, 0.71 and 1 times
        // half the size, and the two end rings shrink to a point.
        var rings =
            from band in Enumerable.Range(0, bands + 1)
            let latitude = float.SinCosPi((float)band / bands)
            select Circle(line, latitude.SinPi, -latitude.CosPi, half);
        return Loft.Closed(Tapered([.. rings], line));
    }

    private static IEnumerable<Face> Tube(ModelLine line) =>
        Loft.Closed(Tapered([Circle(line, 1, -1, line.Size / 2), Circle(line, 1, 1, line.Size / 2)], line));

    private static IEnumerable<Face> Lathe(ModelLine line)
    {
        Vector3[][] rings = [.. line.Points(2).Select(point => Circle(line, point.X, point.Y, Vector3.One))];
        return line.Text("arc") is not null ? Loft.Sheet(rings)
            : line.Has("open") ? Loft.Walls(rings)
            : Loft.Closed(rings);
    }

    private static IEnumerable<Face> Limb(ModelLine line)
    {
        var points = line.Points(2);
        var rings = new Vector3[points.Length][];
        var (along, turn) = (Vectors.Up, Quaternion.Identity);
        for (int i = 0; i < points.Length; i++)
        {
            var (center, radius) = (points[i].AsVector3(), points[i].W);
            // The direction runs from the point before to the point after, so a ring at a bend
            // leans between the two stretches; an end uses the one stretch it has.
            var next = (points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]).AsVector3();
            // Turning each ring the least from the one before keeps the limb from twisting.
            var axis = Vector3.Cross(along, next.Normalized()).Normalized();
            turn = Rotations.About(axis == Vector3.Zero ? Vectors.Right : axis, along.AngleTo(next)) * turn;
            along = next;
            rings[i] = [.. Circle(line, radius, 0, Vector3.One, usualSides: 5).Select(p => center + turn.Apply(p))];
        }
        return Loft.Closed(rings);
    }

    private static IEnumerable<Face> Slab(ModelLine line)
    {
        var outline = Outline.Anticlockwise(line.Points(3).Select(point => point.AsVector2()));
        var (depth, ridge) = (line.Number("depth") / 2, line.Number("ridge"));
        Vector3[] At(float z) => [.. outline.Select(point => new Vector3(point, z))];
        Vector3[] Peak(float z) => [.. outline.Select(_ => new Vector3(Outline.Middle(outline), z))];
        return ridge > 0
            ? Loft.Closed([Peak(-depth - ridge), At(-depth), At(depth), Peak(depth + ridge)])
            : Loft.Walls([At(-depth), At(depth)])
                .Concat(Outline.Fill(outline, point => new Vector3(point, depth)))
                .Concat(Outline.Fill(outline, point => new Vector3(point, -depth)).Select(face => face.Reversed));
    }

    /// <summary>
    /// Laying the outline's y along z turns its faces downwards, so they are reversed to face up.
    /// </summary>
    private static IEnumerable<Face> Patch(ModelLine line) =>
        Outline
            .Fill(Outline.Anticlockwise(line.Points(3).Select(p => p.AsVector2())), p => new Vector3(p.X, 0, p.Y))
            .Select(face => face.Reversed);

    /// <summary>A side, not a corner, faces +z, so that there is somewhere flat to put a face. An arc opens that way.</summary>
    private static Vector3[] Circle(ModelLine line, float radius, float y, Vector3 scale, int usualSides = 8)
    {
        var (sides, arc) = (line.Count("sides", usualSides, atLeast: 2), line.Number("arc", 360));
        bool open = line.Text("arc") is not null;
        // Angles run from +z. Eight sides start at 22.5 degrees, so the last and first corners
        // straddle +z; an arc of 180 runs from 90 to 270 and leaves the gap there.
        float first = open ? 180 - arc / 2 : 180f / sides;
        return
        [
            .. from i in Enumerable.Range(0, open ? sides + 1 : sides)
            let angle = float.SinCosPi((first + arc * i / sides) / 180)
            select new Vector3(angle.SinPi * radius, y, angle.CosPi * radius) * scale,
        ];
    }

    private static Vector3[][] Tapered(Vector3[][] rings, ModelLine line)
    {
        var (taper, lean, height) = (line.Vector("taper", 1) with { Y = 1 }, line.Vector("lean"), line.Size.Y);
        var lift = line.Has("stand") ? Vectors.Up * height / 2 : Vector3.Zero;
        return [.. rings.Select(ring => Array.ConvertAll(ring, Move))];

        // The rise is 0 at the foot and 1 at the top, or 0 throughout for a solid without height.
        // With height 2 and taper 0.5, a point at y = 0 has rise 0.5, so its x and z shrink to
        // 0.75 and it takes half the lean.
        Vector3 Move(Vector3 point)
        {
            float rise = height > 0 ? point.Y / height + 0.5f : 0;
            return point * Vector3.Lerp(Vector3.One, taper, rise) + lean * rise + lift;
        }
    }
}
