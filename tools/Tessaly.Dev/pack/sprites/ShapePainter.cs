/*
 * Paints a layer by measuring, for each pixel, the distance to its shapes, negative inside, and
 * turning that into coverage. Paint finds the area worth visiting, has Measure build the field,
 * and runs Cover once for each effect, later ones over earlier ones. While the pen carries a
 * silhouette, only the outline pass draws, with that band in place of the layer's own.
 */
namespace Tessaly.Dev;

/// <summary>Paints the shapes of one layer: glow, outline, fill and bevel, in that order.</summary>
internal sealed class ShapePainter(Picture picture)
{
    private const float Margin = 2;
    private const float BevelContrast = 0.42f;

    public static readonly string[] Keys = "fill angle radial stroke grow cut within outline glow blur bevel".Split(
        ' '
    );

    private static readonly Vector2 TowardLight = new(-0.5f, -0.85f);
    private static readonly Vector4 Highlight = new(1, 1, 0.94f, 1);
    private static readonly Vector4 Shade = new(0.16f, 0.05f, 0.14f, 1);

    public void Paint(ContentValue layer, Pen pen)
    {
        var shapes = Outlines.Of(layer, pen.Place);
        if (shapes.Length == 0)
            return;
        float Pixels(string key) => layer.Number(key) * pen.Scale;
        var (stroke, grow, blur, bevel) = (Pixels("stroke"), Pixels("grow"), Pixels("blur"), Pixels("bevel"));
        var outline = pen.Silhouette ?? pen.ReadBand(layer.Find("outline"));
        var glow = pen.ReadBand(layer.Find("glow"));
        // The area must hold the widest effect, or its rim would be cut off straight. Glow,
        // outline and blur start from the same edge, so only the largest counts.
        float spread =
            Margin + stroke / 2 + Math.Abs(grow) + Math.Max(blur, Math.Max(outline?.Width ?? 0, glow?.Width ?? 0));

        var points = shapes.SelectMany(lines => lines.SelectMany(line => line));
        var bounds = Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        var area = new PixelArea(0, 0, picture.Width, picture.Height).Near(bounds.Min, bounds.Max, spread);
        // The bevel looks that much deeper inside, so distances must hold further than the area's
        // margin.
        var field = Measure(layer, pen, area, spread + bevel);

        if (pen.Silhouette is null && glow is var (radius, shine))
            Cover(area, (x, y) => MathF.Pow(Edge(field[x, y] - grow, radius), 1.5f), (_, _) => shine.ToVector());
        // Painted whole beneath the fill, so only the part beyond the edge shows. Blurred layers
        // get none.
        if (outline is var (width, ink) && blur == 0)
            Cover(area, (x, y) => Edge(field[x, y] - grow - width, 0), (_, _) => ink.ToVector());
        if (pen.Silhouette is not null)
            return;
        Cover(area, (x, y) => Edge(field[x, y] - grow, blur), new Gradient(layer, pen, bounds).At);
        // Subtracting the same shape shrunk by the bevel leaves a band inside the edge. With bevel
        // 4, a pixel 1 inside gives 1 - 0 = 1, and one 6 inside gives 1 - 1 = 0.
        if (bevel > 0)
            Cover(
                area,
                (x, y) => Edge(field[x, y] - grow, 0) - Edge(field[x, y] - grow + bevel, 0),
                (x, y) => Facet(field.Slope(x, y))
            );
    }

    private static DistanceField Measure(ContentValue layer, Pen pen, PixelArea area, float reach)
    {
        var field = Union(layer);
        // A negated distance swaps inside and outside, so the greater of the two is inside only
        // where the layer is and the hole is not. The result is dropped, so this relies on Combine
        // changing the field in place.
        if (layer.Find("cut") is { } hole)
            field.Combine(Mask(hole), (own, other) => Math.Max(own, -other));
        return layer.Find("within") is { } frame ? field.Combine(Mask(frame), Math.Max) : field;

        DistanceField Mask(ContentValue mask)
        {
            mask.AllowOnly([.. Outlines.Kinds, "stroke"]);
            return mask.Members.Any(member => member.Key != "stroke") ? Union(mask) : throw mask.Expected("a shape");
        }

        // The smaller distance joins shapes. Aggregate has no seed and throws on an empty list, so
        // callers first make sure that there is a shape.
        DistanceField Union(ContentValue holder) =>
            Outlines
                .Of(holder, pen.Place)
                .Select(lines => new DistanceField(lines, holder.Number("stroke") * pen.Scale, area, reach))
                .Aggregate((all, next) => all.Combine(next, Math.Min));
    }

    /// <summary>How much of a pixel is covered, at a distance from an edge that fades over a blur to either side.</summary>
    private static float Edge(float distance, float blur)
    {
        // Without blur the ramp is one pixel wide, with 0.5 on the edge itself. Blur 2 divides by
        // 5 and so fades from 2.5 pixels inside to 2.5 outside, smoothed at both ends.
        float covered = Scalar.Saturate(0.5f - distance / (2 * blur + 1));
        return blur > 0 ? covered * covered * (3 - 2 * covered) : covered;
    }

    private static Vector4 Facet(Vector2 slope)
    {
        // The sign picks light or dark and the size sets the strength, so slopes square to the
        // light stay as they are.
        float light = Vector2.Dot(slope, TowardLight);
        return (light > 0 ? Highlight : Shade).WithElement(3, Math.Abs(light) * BevelContrast);
    }

    /// <summary>
    /// Colours are asked for only where something is covered, which spares the gradient and slope
    /// work elsewhere.
    /// </summary>
    private void Cover(PixelArea area, Func<int, int, float> coverageAt, Func<int, int, Vector4> colorAt)
    {
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                if (coverageAt(x, y) is > 0 and var coverage)
                    picture.Blend(x, y, colorAt(x, y), coverage);
            }
        }
    }
}
