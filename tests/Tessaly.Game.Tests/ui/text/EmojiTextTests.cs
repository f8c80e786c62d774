/*
 * Tests a label that draws codes such as [smile] as pictures, by the table that PutTable packs
 * into a zip under the data path. The table has to be there before the label's first frame. The
 * tests judge the result by the label's quads: a code takes one, and any other character, even a
 * line break, takes its own.
 */
namespace Tessaly.Game.Tests;

public class EmojiTextTests : TextTest
{
    private const string Smile = "smile\t[smile]\t1\t0.5\t0.25\t0.25\n";

    [Fact]
    public void ACodeIsASquareAndItsLineClosesUp()
    {
        PutTable(Smile);
        ZuEmojiText text = NewLabel<ZuEmojiText>("H[smile][smile]H\nH[Smile]");
        Step();
        Rect[] quads = QuadsOf(text);
        // Four quads for the first line, one for the line break, one for the H, and seven for
        // [Smile], which is no code because case counts.
        Assert.Equal(13, quads.Length);
        Assert.Equal(quads[1].Height, quads[1].Width);
        Assert.InRange(quads[2].X - quads[1].Max.X, 0, 6);
        Assert.InRange(quads[3].X - quads[2].Max.X, 0, 6);
        Assert.Equal(quads[0].X, quads[5].X);
        // Vertex 4 is the first of the first picture. Its place in the sheet is moved inwards by
        // 1/64 of the cell's size.
        Assert.Equal(new Vector2(0.5f, 0.25f) + new Vector2(0.25f / 64), text.Drawer.Mesh[4].SecondUv);

        text.RichText = false;
        Step();
        Assert.Equal(text.Text.Length, QuadsOf(text).Length);
    }

    [Fact]
    public void ABrokenCodeLeavesNoGapAndMayBeCutOff()
    {
        PutTable(Smile);
        ZuEmojiText text = NewLabel<ZuEmojiText>("HHH[smile]H", width: 95);
        Step();
        Rect[] quads = QuadsOf(text);
        // Quad 3 is the picture and quad 4 the last H, which must begin the next line at the left
        // edge.
        Assert.True(quads[4].Max.Y < quads[3].Y);
        Assert.Equal(quads[0].X, quads[4].X, 3f);

        (text.Truncate, text.Rect.Size) = (true, new Vector2(95, 35));
        Step();
        Assert.Equal(4, QuadsOf(text).Length);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("sad\t[sad]\t1\tx\t0\t1\n")]
    [InlineData(Smile)]
    public void ABadLineEndsTheLoadingOnce(string line)
    {
        PutTable(Smile + line + "wow\t[wow]\t1\t0\t0\t1");
        ZuEmojiText text = NewLabel<ZuEmojiText>("[smile][wow]");
        Step();
        Assert.Contains("emoji.txt:3", Assert.Single(TakeErrors()));
        text.SetVerticesDirty();
        Step();
        // The picture takes one quad. The row for [wow] stands after the bad line and was not
        // loaded, so its five characters are drawn as text.
        Assert.Equal(6, QuadsOf(text).Length);
    }

    private static void PutTable(string lines) =>
        PutZip(Host.DataPath, ("assets/Bundles/Emoji/emoji.txt", "\uFEFFheader\r\n" + lines));
}
