/*
 * Renders a model in its stance to a square PNG. Read builds the view from a line, and ToPng draws
 * the facets into a Rasteriser at twice the icon's width and height. Each pixel then averages its
 * samples, where the figure covers the ink outline and the outline covers the card.
 */
using StbImageWriteSharp;

namespace Tessaly.Dev;

/// <summary>An icon of a model in its stance: lit, outlined in ink, on a rounded card that glows in the middle.</summary>
/// <param name="Path">The icon's asset path.</param>
/// <param name="View">From the model's space to the picture's, which spans -1 to 1 and is seen along +z.</param>
internal sealed record Portrait(string Path, Matrix4x4 View, Color Backdrop)
{
    private const int Size = 192;
    private const int Oversampling = 2;
    private const int Samples = Size * Oversampling;
    /// <summary>
    /// Counted in samples, so the outline is 2.5 pixels wide in the icon.
    /// </summary>
    private const int OutlineSamples = 5;
    /// <summary>
    /// In picture units, where the whole width is 2, so the radius is about 23 of the 192 pixels.
    /// </summary>
    private const float CornerRadius = 0.24f;

    private static readonly Vector3 UsualTurn = new(12, 205, 0);
    private static readonly Color Ink = new(0.1f, 0.11f, 0.2f);
    private static readonly Vector2[] Around =
    [
        .. from step in Enumerable.Range(0, 12)
        select new Vector2(float.CosPi(step / 6f), float.SinPi(step / 6f)) * OutlineSamples,
    ];

    /// <summary>
    /// The point named by "at" moves to the middle, the turn is undone, and the size is scaled to
    /// span 2. With a size of 4, a point 2 units to the side lands on the edge.
    /// </summary>
    public static Portrait Read(ModelLine line, Palette palette) =>
        new(
            line.Name,
            Matrix4x4.CreateTranslation(-line.Vector("at"))
                * Matrix4x4.CreateFromQuaternion(
                    Quaternion.Inverse(Rotations.FromAngles(UsualTurn + line.Vector("turn")))
                )
                * Matrix4x4.CreateScale(2 / line.Size.X),
            line.ToColor(line.Text("backdrop") ?? "slate", palette)
        );

    public byte[] ToPng(Model model)
    {
        var figure = new Rasteriser(Samples);
        foreach (var facet in model.Facets)
            figure.Draw(facet, model.Stance.Carry(facet.Bone) * View);

        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < Size * Size; i++)
        {
            // Clamping comes before the cast to bytes, since lit colours can exceed 1.
            var color = Vector4.Clamp(Pixel(figure, i % Size, i / Size), Vector4.Zero, Vector4.One);
            for (int channel = 0; channel < 4; channel++)
                pixels[i * 4 + channel] = (byte)MathF.Round(color[channel] * byte.MaxValue);
        }
        using var png = new MemoryStream();
        new ImageWriter().WritePng(pixels, Size, Size, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    private Vector4 Pixel(Rasteriser figure, int x, int y)
    {
        var sum = Vector4.Zero;
        for (int i = 0; i < Oversampling * Oversampling; i++)
            sum += Sample(figure, new(x * Oversampling + i % Oversampling, y * Oversampling + i / Oversampling));
        return sum / (Oversampling * Oversampling);
    }

    private Vector4 Sample(Rasteriser figure, Vector2 sample)
    {
        var place = (sample + new Vector2(0.5f)) / Samples * 2 - Vector2.One;
        // Zero on an axis until within 0.24 of the edge. At (0.95, 0.95) it is (0.19, 0.19), whose
        // length of 0.27 exceeds the radius, so the sample is clear.
        var intoCorner = Vector2.Max(Vector2.Abs(place) - new Vector2(1 - CornerRadius), Vector2.Zero);
        var color = figure[sample] ?? (IsBeside(figure, sample) ? Ink : Card(place.Length()));
        // Clear samples keep their colour and lose only alpha, so averaging at the rounded corners
        // does not darken the rim.
        return color.ToVector() with { W = intoCorner.Length() <= CornerRadius ? 1 : 0 };
    }

    /// <summary>
    /// Offsets that leave the square are harmless, because the indexer answers null there.
    /// </summary>
    private static bool IsBeside(Rasteriser figure, Vector2 sample) =>
        Array.Exists(Around, offset => figure[sample + offset] is not null);

    /// <summary>
    /// The blend toward ink grows with distance, from none in the middle to 0.8 at the centre of an
    /// edge.
    /// </summary>
    private Color Card(float fromMiddle) =>
        Backdrop.Mix(Color.White, 0.3f).Mix(Backdrop.Mix(Ink, 0.25f), fromMiddle * 0.8f);
}
