/*
 * Draws a layer tree depth first, so what comes later lies on top. Draw derives a pen from the
 * outer one, makes a copy for each placement, and has DrawOnce paint the layer's own shapes, then
 * the parts it uses, then its inner layers, through Draw again. State travels down only in the
 * pen; the pixels gather in the painter's picture.
 */
namespace Tessaly.Dev;

/// <summary>Walks a sprite's groups, parts and repeats, and hands each shape to the painter.</summary>
internal sealed class LayerWalker(Dictionary<string, ContentValue> parts, ShapePainter painter)
{
    private const int DeepestNesting = 32;

    private static readonly string[] Keys =
    [
        .. SpriteMaker.SpriteKeys,
        .. Outlines.Kinds,
        .. ShapePainter.Keys,
        .. "layers use colors contour at turn scale mirror around".Split(' '),
    ];

    public void Draw(ContentValue layer, Pen outer)
    {
        layer.AllowOnly(Keys);
        // Stops parts that use each other in a ring before the recursion exhausts the stack. Inner
        // layers count towards the depth too.
        if (outer.Depth > DeepestNesting)
            throw layer.Fault("This part uses itself.");
        // Values are looked up among the outer names: where a group outside says a is red, b: a
        // stores red here. Names within one "colors" do not see each other.
        var aliases = (layer.Find("colors")?.Members ?? []).Select(alias =>
            KeyValuePair.Create(alias.Key, outer.Aliases.GetValueOrDefault(alias.AsText(), alias.Text))
        );
        var pen = outer with { Aliases = outer.Aliases.SetItems(aliases), Depth = outer.Depth + 1 };
        Pen[] copies = [.. Placements(layer).Select(pen.Moved)];
        // The contours of every copy go down before any copy is painted, so none covers a
        // neighbour. Inside a silhouette pass further contours are ignored.
        if (pen.Silhouette is null && pen.ReadBand(layer.Find("contour")) is { } contour)
            Array.ForEach(copies, copy => DrawOnce(layer, copy with { Silhouette = contour }));
        Array.ForEach(copies, copy => DrawOnce(layer, copy));
    }

    private void DrawOnce(ContentValue layer, Pen pen)
    {
        painter.Paint(layer, pen);
        foreach (var name in layer.Find("use")?.OneOrMany ?? [])
            Draw(parts.Named(name), pen);
        foreach (var inner in layer.Find("layers")?.OneOrMany ?? [])
            Draw(inner, pen);
    }

    private static IEnumerable<Matrix3x2> Placements(ContentValue layer)
    {
        var pose = Matrix3x2.CreateScale(layer.Find("scale")?.AsPair() ?? Vector2.One) * Turn(layer.Number("turn"));
        int around = (int)layer.Number("around", 1);
        int[] sides = layer.IsOn("mirror") ? [1, -1] : [1];
        // The order matters: scale and turn about the layer's own origin, move to the spot, then
        // turn and mirror about the group's origin. With around 4, the steps are 0, 90, 180 and
        // 270 degrees.
        return from spot in Spots(layer.Find("at"))
            from step in Enumerable.Range(0, around)
            from side in sides
            select pose
                * Matrix3x2.CreateTranslation(spot)
                * Turn(360f * step / around)
                * Matrix3x2.CreateScale(side, 1);
    }

    private static IEnumerable<Vector2> Spots(ContentValue? at) =>
        at switch
        {
            null => [Vector2.Zero],
            { Items: [{ Items.Count: > 0 }, ..] } => at.Items.Select(spot => spot.AsPair()),
            _ => [at.AsPair()],
        };

    private static Matrix3x2 Turn(float degrees) => Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
}
