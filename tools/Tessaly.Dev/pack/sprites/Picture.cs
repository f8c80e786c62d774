/*
 * Holds the pixels that painting blends into, and encodes them as a PNG. Blend and Paste write to
 * the shared array without clipping to the picture, so callers must keep within its sides. ToPng
 * comes last: it undoes the premultiplication and turns the rows over.
 */
namespace Tessaly.Dev;

/// <summary>An image being painted: premultiplied colours, in rows from the top.</summary>
internal sealed class Picture(int width, int height)
{
    /// <summary>
    /// Half of one 8-bit step: less alpha than this would round to nothing.
    /// </summary>
    private const float Invisible = 0.5f / byte.MaxValue;

    private readonly Vector4[] _pixels = new Vector4[width * height];

    public int Width => width;

    public int Height => height;

    public void Blend(int x, int y, Vector4 color, float coverage)
    {
        float alpha = color.W * coverage;
        ref var pixel = ref _pixels[y * width + x];
        // The colour comes in unmultiplied; setting W to 1 and scaling by alpha premultiplies it.
        // Half-covered white on an empty pixel gives 0.5 in all four parts.
        pixel = pixel * (1 - alpha) + color.WithElement(3, 1) * alpha;
    }

    public void Paste(Picture picture, int left, int top)
    {
        for (int y = 0; y < picture.Height; y++)
            Array.Copy(picture._pixels, y * picture.Width, _pixels, (top + y) * width + left, picture.Width);
    }

    public byte[] ToPng()
    {
        var texture = new Texture(width, height);
        var target = texture.EditPixels();
        ByteColor unseen = EdgeColor() with { A = 0 };
        for (int y = 0; y < height; y++)
        {
            // The texture's rows run from the bottom, so picture row 0 goes to the last one.
            var row = target[((height - 1 - y) * width)..];
            for (int x = 0; x < width; x++)
                row[x] = _pixels[y * width + x] is { W: > Invisible } pixel ? Straight(pixel) : unseen;
        }
        return texture.EncodePng();
    }

    private static Color Straight(Vector4 pixel) => Color.From(pixel / pixel.W) with { A = pixel.W };

    // Filtering mixes unseen pixels into the edge, so they must have its colour or leave a dark fringe.
    private Color EdgeColor()
    {
        var sum = Vector4.Zero;
        // Empty and opaque pixels add nothing, so the mean comes from the half-seen ones at the
        // edges.
        foreach (var pixel in _pixels)
            sum += pixel * (1 - pixel.W);
        return sum.W > 0 ? Straight(sum) : Color.White;
    }
}
