/*
 * Turns a layer's "fill" into a colour for each pixel. The constructor reads the stops through the
 * pen and reduces the shape's bounds to a middle and a change per pixel; At then needs only a
 * little arithmetic for each pixel it is asked about.
 */
namespace Tessaly.Dev;

/// <summary>A layer's "fill": colours spread evenly across its shape, along an angle or out from the middle.</summary>
internal sealed class Gradient
{
    private const float Downward = 180;

    private readonly Vector4[] _stops;
    private readonly Vector2 _middle;
    private readonly Vector2 _perPixel;
    private readonly bool _radial;

    public Gradient(ContentValue layer, Pen pen, Rect bounds)
    {
        var fill = layer.Find("fill");
        _stops = fill is null ? [Vector4.One] : [.. fill.OneOrMany.Select(stop => pen.Read(stop).ToVector())];
        if (_stops.Length == 0)
            throw layer.Fault("\"fill\" needs a colour.");
        // A side counts as at least one pixel, so a flat line does not divide by zero below.
        var size = Vector2.Max(bounds.Size, Vector2.One);
        var heading = Outlines.Heading(layer.Number("angle", Downward));
        (_middle, _radial) = (bounds.Min + bounds.Size / 2, layer.IsOn("radial"));
        // Linear fills run from corner to corner: a box 20 high at 180 degrees gives 1/20 a pixel,
        // so the top, at offset -10, is 0.5 - 0.5 = 0. Radial ones reach 1 on the ellipse that
        // touches the sides.
        _perPixel = _radial ? new Vector2(2) / size : heading / Vector2.Dot(Vector2.Abs(heading), size);
    }

    public Vector4 At(int x, int y)
    {
        if (_stops is [var only])
            return only;
        var offset = new Vector2(x + 0.5f, y + 0.5f) - _middle;
        float fraction = _radial ? (offset * _perPixel).Length() : 0.5f + Vector2.Dot(offset, _perPixel);
        float place = Scalar.Saturate(fraction) * (_stops.Length - 1);
        // At fraction 1 the last pair is kept and blended fully to its second stop, so stop + 1
        // stays in range.
        int stop = Math.Min((int)place, _stops.Length - 2);
        return Vector4.Lerp(_stops[stop], _stops[stop + 1], place - stop);
    }
}
