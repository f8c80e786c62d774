/*
 * Turns a sprite description into the files of a pack. Make reads the palette and shared parts
 * from the art, paints each remaining entry into its own Picture through a LayerWalker, and then
 * writes either one image per sprite or a single sheet with a region file for each. Sprites and
 * pictures stay in the same order, and both writers pair them by position.
 */
using System.Text;
using System.Text.Json;

namespace Tessaly.Dev;

/// <summary>Paints each entry of a ".sprites.json" file as an image, or all of them as one sheet.</summary>
internal sealed class SpriteMaker : Maker
{
    private const int LargestSide = 4096;

    /// <summary>
    /// At the top of the file these are defaults for the sprites, so Make does not take them for
    /// entries.
    /// </summary>
    public static readonly string[] SpriteKeys = ["size", "view", "border"];

    protected override string Suffix => ".sprites.json";

    protected override Dictionary<string, byte[]> Make(
        string name,
        SourceFile description,
        IReadOnlyList<SourceFile> art
    )
    {
        var file = description.ParseJson();
        var (palette, parts) = (new Palette(art), art.Entries(".shapes.json"));
        ContentValue[] sprites =
        [
            .. file.Members.Where(entry => entry.Key != "sheet" && !SpriteKeys.Contains(entry.Key)),
        ];
        Picture[] pictures = [.. sprites.Select(Paint)];
        return file.Find("sheet") is { } columns
            ? AsSheet(description.Path[..^Suffix.Length], columns, sprites, pictures)
            : AsSingles(file, sprites, pictures);

        Picture Paint(ContentValue sprite)
        {
            var size = SizeOf(sprite.Find("size") ?? file.Need("size"));
            var picture = new Picture((int)size.X, (int)size.Y);
            // The view is how many units span the width; without one, a unit is a pixel.
            float view = (sprite.Find("view") ?? file.Find("view"))?.AsNumber() ?? size.X;
            // Puts the origin in the middle of the picture. At 64 pixels with a view of 32, the
            // scale is 2, so x = -16 lands on the left side and 0 on pixel 32. The width sets the
            // scale for both axes, which keeps discs round.
            var place = Matrix3x2.CreateScale(size.X / view) * Matrix3x2.CreateTranslation(size / 2);
            new LayerWalker(parts, new ShapePainter(picture)).Draw(sprite, new Pen(place, palette));
            return picture;
        }
    }

    /// <summary>
    /// The pattern also refuses NaN, and the sides are cut to whole pixels afterwards, so 1 is the
    /// least that leaves a pixel.
    /// </summary>
    private static Vector2 SizeOf(ContentValue value) =>
        value.AsPair() is { X: >= 1 and <= LargestSide, Y: >= 1 and <= LargestSide } size
            ? size
            : throw value.Expected($"sides of 1 to {LargestSide}");

    private static Dictionary<string, byte[]> AsSingles(ContentValue file, ContentValue[] sprites, Picture[] pictures)
    {
        Dictionary<string, byte[]> files = [];
        foreach (var (sprite, picture) in sprites.Zip(pictures))
        {
            files[sprite.Key + ".png"] = picture.ToPng();
            // A sprite's own border wins over the file's; with neither, no description is written.
            // A single number stands for all four sides.
            if ((sprite.Find("border") ?? file.Find("border"))?.AsNumbers() is { } border)
                files[sprite.Key + ".sprite.json"] = Json(
                    new { border = border is [var all] ? [all, all, all, all] : border }
                );
        }
        return files;
    }

    private static Dictionary<string, byte[]> AsSheet(
        string texture,
        ContentValue columns,
        ContentValue[] sprites,
        Picture[] pictures
    )
    {
        // A fraction is cut off, so 0.5 becomes 0 and is refused before it can divide.
        int across = (int)columns.AsNumber();
        if (across < 1 || pictures.Length == 0)
            throw columns.Fault("A sheet needs at least one column and one sprite.");
        // Every cell is as large as the widest and the tallest picture, so smaller ones leave
        // empty space to their right and below.
        var (width, height) = (pictures.Max(picture => picture.Width), pictures.Max(picture => picture.Height));
        // Rounds the rows up: 5 sprites in 2 columns need (5 + 2 - 1) / 2 = 3.
        var sheet = new Picture(width * across, height * ((pictures.Length + across - 1) / across));
        Dictionary<string, byte[]> files = [];
        foreach (var (index, picture) in pictures.Index())
        {
            var (left, top) = (index % across * width, index / across * height);
            sheet.Paste(picture, left, top);
            // Regions count from the bottom of the sheet, while Paste counts from the top. With
            // three rows of 16 pixels, the first sprite has top 0 and so 48 - 0 - 16 = 32.
            int[] region = [left, sheet.Height - top - picture.Height, picture.Width, picture.Height];
            files[sprites[index].Key + ".sprite.json"] = Json(new { texture, region });
        }
        files[Path.GetFileName(texture) + ".png"] = sheet.ToPng();
        return files;
    }

    private static byte[] Json(object value) => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(value));
}
