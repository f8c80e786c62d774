/*
 * Checks the row breaking of the rich text layout on its own, then the component that turns
 * elements into labels and images. The layout cases feed one item per character with fixed sizes,
 * so rows and heights can be worked out by hand. The component case reloads one object three
 * times, because what matters there is which state a reused label or image keeps.
 */
using System.IO.Compression;

namespace Tessaly.Game.Tests;

public class RichTextTests : TextTest
{
    /// <summary>
    /// Five items fill a row. A break falls after the last space, but a leading space offers none,
    /// so " aaaaa" splits inside the word.
    /// </summary>
    [Theory]
    [InlineData("aa bbb", "aa |bbb")]
    [InlineData("aaaaaaa", "aaaaa|aa")]
    [InlineData("aaaaa b", "aaaaa| b")]
    [InlineData(" aaaaa", " aaaa|a")]
    [InlineData("a bbbbbbb", "a |bbbbb|bb")]
    [InlineData("a bbb火", "a bbb|火")]
    [InlineData("a\n\nb", "a||b")]
    public void RowsBreakAtSpacesAndBeforeIdeographs(string text, string rows) =>
        Assert.Equal(
            rows,
            string.Join('|', LayOut(text).Lines.Select(line => string.Concat(line.Select(item => item.str))))
        );

    /// <summary>
    /// An empty row takes the default height of 27. "W" is 60 wide and cannot fit in 50, so the
    /// first row stays empty and the total is 27 + 20 + 20.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 20)]
    [InlineData("\na", 27 + 27)]
    [InlineData("Wa", 27 + 20 + 20)]
    public void ALineIsAsHighAsItsTallestItemAndAnEmptyFirstRowCounts(string text, int height) =>
        Assert.Equal(height, LayOut(text).Height);

    [Fact]
    public void RunsMergeOnColourAndReusedImagesKeepWhatTheirNewUseLeavesAlone()
    {
        PutPicture("builtin/Dot.png");
        ZuRichText text = NewObject().Add<ZuRichText>();
        // Colour alone decides the merge: "cd" differs in size, underline and outline, yet joins
        // "ab" in one label that keeps the first size, 30.
        text.InsertElement("ab", Color.Red, 30, isUnderline: true, isOutline: true, Color.Black, "first");
        text.InsertElement("cd", Color.Red, 12, isUnderline: false, isOutline: false, default, "second");
        text.ReloadData();
        (Label label, Image image) = (text.SceneObject.GetBelow<Label>()!, text.SceneObject.GetBelow<Image>()!);
        Assert.Equal(("abcd", 30), (label.Text, label.FontSize));
        Assert.Equal(new Vector2(text.realLineWidth, 1), image.Rect.Size);

        text.InsertElement("Dot", null);
        text.InsertElement("e", Color.Red, 30, isUnderline: false, isOutline: false, default, "");
        text.ReloadData();
        // The bar that underlined red text shows the picture, and stays red.
        Assert.Equal((Color.Red, true, "e"), (image.Color, image.Sprite.IsAlive(), label.Text));
        Assert.Null(label.Sibling<Outline>());

        // Of the three clicks only the one on the picture is reported, with the null it was
        // inserted with.
        List<string?> heard = [];
        text.onClickHandler = heard.Add;
        foreach (Component node in (Component[])[image, label, text])
            text.OnPointerClick(new PointerEvent { Hit = node.SceneObject });
        Assert.Null(Assert.Single(heard));

        text.RemoveAllElements();
        // The label is destroyed behind the component's back, so the next reload has to make a new
        // one.
        label.SceneObject.DestroyNow();
        text.InsertElement("Missing", "");
        text.InsertElement("f", Color.Blue, 30, isUnderline: true, isOutline: false, default, "");
        text.ReloadData();
        Assert.Contains("Missing", Assert.Single(TakeErrors()));
        // And the picture stays on it as it becomes a bar again.
        Assert.Equal(
            ("f", Color.Blue, true),
            (text.SceneObject.GetBelow<Label>()!.Text, image.Color, image.Sprite.IsAlive())
        );
    }

    /// <summary>Five characters fill a row, and "W" is wider than one.</summary>
    private static ZuRichLayout LayOut(string text)
    {
        var layout = new ZuRichLayout(maxLineWidth: 50, new Vector2(10, 27));
        layout.Arrange(
            text.Select(unit =>
                unit == '\n'
                    ? new ZuRichRenderStruct { richType = ZuRichTypeEnum.kNewline }
                    : new ZuRichRenderStruct
                    {
                        str = $"{unit}",
                        width = unit == 'W' ? 60 : 10,
                        height = 20,
                    }
            )
        );
        return layout;
    }

    private static void PutPicture(string path)
    {
        using var package = ZipFile.Open(Host.DataPath, ZipArchiveMode.Create);
        // The entry stream is disposed before the archive, as a zip being created requires.
        using var file = package.CreateEntry(path).Open();
        file.Write(Texture.White.EncodePng());
    }
}
