/*
 * Checks how rich text is cut into coloured, plain and sprite pieces, and how those pieces are
 * then laid out as child labels in rows.
 */
namespace Tessaly.Game.Tests;

public class PieceLayoutTests : TextTest
{
    /// <summary>
    /// A sprite mark inside a coloured run stays literal text. An unclosed sprite mark is dropped
    /// with its name, while an unclosed colour mark loses its opening and leaves "red&gt;b".
    /// </summary>
    [Theory]
    [InlineData("a</sprite=x>b", "a|Sprite:x|b")]
    [InlineData("<color=red>a</sprite=x></color>b", "<color=red>:a</sprite=x>|b")]
    [InlineData("a<color=red>b", "a|red>b")]
    [InlineData("a</sprite=x", "a")]
    [InlineData("<color=red</color>", "red</color>")]
    public void ContentIsCutIntoPieces(string content, string pieces) =>
        Assert.Equal(pieces, string.Join('|', RichTextStruct.Analyse(content).Select(Describe)));

    [Fact]
    public void TheOverflowingCharacterEndsItsLine()
    {
        Label model = NewLabel<Label>("HHHH");
        UIPrdSprtieAndText layout = model.SceneObject.Add<UIPrdSprtieAndText>();
        (layout.m_width, layout.startCorner) = (model.PreferredWidth + 4, UIPrdSprtieAndText.Corner.AutoLeftCenter);
        layout.ReSetContent("HH<color=red>HHHHHHHHH</color>");
        // The slice skips the model, which sits on the layout's own object.
        List<Label> labels = model.SceneObject.GetAllBelow<Label>()[1..];
        Assert.Equal(
            ["HH", "<color=red>HHH</color>", "<color=red>HHHHH</color>", "<color=red>H</color>"],
            labels.Select(label => label.Text)
        );
        Assert.Equal([0, 0, -100, -200], labels.Select(label => label.Transform.LocalPosition.Y));
        Assert.Equal(200 + model.PreferredHeight, layout.GetRealHeight());
    }

    [Fact]
    public void ALongRunOfInvisibleCharactersIsNotMeasuredOneByOne()
    {
        UIPrdSprtieAndText layout = NewLabel<Label>("").SceneObject.Add<UIPrdSprtieAndText>();
        layout.ReSetContent(Repeat("\u0001", 100_000));
        Assert.Equal(1, layout.Transform.ChildCount);
    }

    private static string Describe(RichTextStruct piece) =>
        (
            piece.type == RichTextInfoType.Sprite ? "Sprite:"
            : piece.data == "" ? ""
            : piece.data + ":"
        ) + piece.info;
}
