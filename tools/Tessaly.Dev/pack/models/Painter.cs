/*
 * Turns the faces of one solid into coloured triangles in the model's space. Paint reads colours
 * from the line, has Place jitter and transform the corners, then shades them by height and splits
 * each face into a fan. Random draws come from one generator shared by successive calls, so the
 * order of painting affects the result.
 */
namespace Tessaly.Dev;

/// <summary>Places, roughens and colours the faces of solids.</summary>
internal sealed class Painter(Palette palette)
{
    /// <summary>
    /// Compared with the length of a cross product, which is twice the triangle's area.
    /// </summary>
    private const float SmallestArea = 1e-8f;

    private static readonly string[] Switches = ["mirror", "stand", "open"];

    /// <summary>
    /// The fixed seed makes the same description come out the same on each run.
    /// </summary>
    private readonly Random _chance = new(1);

    public IEnumerable<Facet> Paint(ModelLine line, IEnumerable<Face> solid, Scope scope)
    {
        Color[] colors =
        [
            .. line.Words.Where(word => !Switches.Contains(word)).Select(word => line.ToColor(word, palette)),
        ];
        if (colors.Length == 0)
            throw line.Fault($"\"{line.Verb}\" needs a colour.");
        Color? fade = line.Text("fade") is { } name ? line.ToColor(name, palette) : null;
        var faces = Place(solid, scope, line.Vector("jitter"));
        var heights = faces.SelectMany(face => face.Corners).Select(corner => corner.Y);
        var (foot, top) = (heights.Min(), heights.Max());

        List<Facet> facets = [];
        foreach (var face in faces)
        {
            // Bands beyond the last colour keep it: with two colours, band 3 takes the second.
            var color = colors[Math.Min(face.Band, colors.Length - 1)];
            // Drawn once per face, so its triangles match; a Vary of 0.1 gives 0.9 to 1.1.
            float brightness = 1 + scope.Vary * Either();
            Facet.Corner[] corners = [.. face.Corners.Select(point => Colored(point, color, brightness))];
            // A fan from the first corner covers only convex faces: four corners give 0, 1, 2 and
            // 0, 2, 3.
            for (int i = 2; i < corners.Length; i++)
                facets.Add(new Facet([corners[0], corners[i - 1], corners[i]], scope.Bone, scope.Shader));
        }
        return facets.Where(HasArea);

        Facet.Corner Colored(Vector3 point, Color color, float brightness)
        {
            // Rise runs from 0 at the foot to 1 at the top. A flat solid counts as all top, so it
            // is not darkened. With a Shade of 0.4, the foot keeps 0.6 of its brightness and the
            // middle 0.8.
            float rise = top - foot > Scalar.Tolerance ? Scalar.Fraction(foot, top, point.Y) : 1;
            return new(point, Lit(color.Mix(fade ?? color, rise), brightness * (1 - scope.Shade * (1 - rise))));
        }
    }

    private static Color Lit(Color color, float brightness) => (color * brightness) with { A = color.A };

    private static bool HasArea(Facet facet) =>
        facet.Corners is [var a, var b, var c]
        && Vector3.Cross(b.Position - a.Position, c.Position - a.Position).Length() > SmallestArea;

    private List<Face> Place(IEnumerable<Face> solid, Scope scope, Vector3 jitter)
    {
        // Faces that share a corner must move it alike, or the solid would crack.
        Dictionary<Vector3, Vector3> placed = [];
        return
        [
            .. from face in solid
            let moved = face with
            {
                Corners = Array.ConvertAll(face.Corners, Move),
            }
            select scope.IsMirrored ? moved.Reversed : moved,
        ];

        // Jitter is added before the frame applies, so it is scaled and turned along with the
        // solid.
        Vector3 Move(Vector3 point) =>
            placed.TryGetValue(point, out var known)
                ? known
                : placed[point] = Vector3.Transform(
                    point + jitter * new Vector3(Either(), Either(), Either()),
                    scope.Frame
                );
    }

    private float Either() => _chance.NextSingle() * 2 - 1;
}
