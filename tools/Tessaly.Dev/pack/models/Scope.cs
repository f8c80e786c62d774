/*
 * Carries placement and finish down the tree of lines without being changed itself. Enter applies
 * the line's finish, attaches the scope to a bone if one is named, adds a mirrored side if asked,
 * and multiplies each side by the line's copies. Matrices apply from left to right, so a copy's
 * own transform comes before the frame it sits in.
 */
namespace Tessaly.Dev;

/// <summary>What a line hands down to the lines below it: where they are, what moves them, how they are finished.</summary>
internal sealed record Scope(Matrix4x4 Frame, IReadOnlyDictionary<string, string> Parameters)
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    public Bone? Bone { get; init; }

    public string Shader { get; init; } = Engine.Shader.Lit;

    /// <summary>How much darker each solid grows toward its foot.</summary>
    public float Shade { get; init; }

    /// <summary>How much the brightness differs from face to face.</summary>
    public float Vary { get; init; }

    /// <summary>
    /// A reflection makes the determinant negative, and a second one makes it positive again, so a
    /// mirror within a mirror counts as unmirrored.
    /// </summary>
    public bool IsMirrored => Frame.GetDeterminant() < 0;

    /// <summary>One scope for each copy that the line asks for.</summary>
    public List<Scope> Enter(ModelLine line, Model model)
    {
        var finished = this with
        {
            Shader = line.Text("shader") ?? Shader,
            Shade = line.Number("shade", Shade),
            Vary = line.Number("vary", Vary),
        };
        List<Scope> sides = [finished.Attach(line, model)];
        // The reflection goes before the frame, so it crosses the frame's own x = 0 plane. It must
        // precede Attach, which picks the opposite bone by it.
        if (line.Has("mirror"))
            sides.Add((finished with { Frame = Mirror * Frame }).Attach(line, model));
        // Listed once, so both sides share the same random scatter instead of drawing anew. A
        // mirrored line with two places and repeat=3 gives 12 scopes.
        var copies = Copies(line).ToList();
        return [.. sides.SelectMany(side => copies.Select(copy => side with { Frame = copy * side.Frame }))];
    }

    private static IEnumerable<Matrix4x4> Copies(ModelLine line)
    {
        var shape = Matrix4x4.CreateScale(line.Vector("scale", 1)) * Turn(line.Vector("turn"));
        var (spin, step, spread) = (line.Vector("spin"), line.Vector("step"), line.Vector("spread"));
        var (twist, grow) = (line.Vector("twist"), line.Number("grow"));
        var chance = new Random(line.Count("seed", 1));
        // Each place gets its own run of repeats. Spin turns a copy about the frame's origin after
        // it is placed, so spin=0,90,0 with repeat=4 sets four copies a quarter turn apart.
        return from at in (line.Text("at") ?? "0").Split(';')
            from i in Enumerable.Range(0, line.Count("repeat", 1))
            select shape
                * Matrix4x4.CreateScale(1 + grow * Either())
                * Turn(twist * Anywhere())
                * Matrix4x4.CreateTranslation(line.ToVector(at) + spread * Anywhere())
                * Turn(spin * i)
                * Matrix4x4.CreateTranslation(step * i);

        // Seven numbers are drawn per copy even where grow, twist or spread is zero, so setting
        // one of them does not reshuffle the others.
        float Either() => chance.NextSingle() * 2 - 1;
        Vector3 Anywhere() => new(Either(), Either(), Either());
    }

    private static Matrix4x4 Turn(Vector3 degrees) => Matrix4x4.CreateFromQuaternion(Rotations.FromAngles(degrees));

    private Scope Attach(ModelLine line, Model model)
    {
        if (line.Text("on") is not { } name)
            return this;
        var bone =
            model.Find(IsMirrored ? Bone.Opposite(name) : name) ?? throw line.Fault($"There is no bone \"{name}\".");
        var frame = Matrix4x4.CreateScale(bone.Scale) * Matrix4x4.CreateTranslation(bone.Position);
        // The bone's frame replaces the inherited one rather than adding to it. The reflection is
        // put back in, or the lines below would no longer count as mirrored.
        return this with { Bone = bone, Frame = IsMirrored ? Mirror * frame : frame };
    }
}
