/*
 * Checks the typesetter, which turns a text and its settings into vertices, four for each UTF-16
 * unit plus four spare ones at the end. Because hidden units such as spaces, line breaks and tags
 * keep a quad without area, unit i can be found at vertex 4 * i, and Box relies on that to read a
 * unit's rectangle. The tests cover tags, colours, baselines, line breaking, truncation, measuring
 * and alignment. Most start from the shared Settings and change single values with a with
 * expression.
 */
namespace Tessaly.Engine.Tests;

public sealed class TypesetterTests : EngineTest
{
    private static readonly TextSettings Settings = new() { FontSize = 20, Extents = new(400, 200) };

    private readonly Typesetter _typesetter = new();

    /// <summary>
    /// Tags vanish only when complete: an unclosed, unopened or malformed one is shown as plain
    /// text, as is an unknown one. A valid tag inside a broken one still works. For a quad, its
    /// first unit carries the box and the rest of the tag is empty.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a b\nc", "abc")]
    [InlineData("<color=blue>a<color=#ff000080>b</color></color>", "ab")]
    [InlineData("<color=red>a", "<color=red>a")]
    [InlineData("a</color>", "a</color>")]
    [InlineData("<color=#12>a</color>", "<color=#12>a</color>")]
    [InlineData("<color=<color=red>a</color><", "<color=a<")]
    [InlineData("<b>a</b><quad size=", "<b>a</b><quadsize=")]
    [InlineData("a<quad name=x size=30 width=2 color=FFFFFFFF/>b", "a<b")]
    [InlineData("ğİ汉ที่", "ğİ汉ที่")]
    public void EveryUnitHasFourVerticesAndOnlyWhatIsSeenHasAnArea(string text, string seen)
    {
        List<UiVertex> vertices = _typesetter.Generate(text, Settings);

        Assert.Equal((text.Length + 1) * 4, vertices.Count);
        Assert.Equal(seen, string.Concat(text.Where((_, i) => Box(vertices, i).Size != Vector2.Zero)));
    }

    [Fact]
    public void HiddenCharactersLieAtThePenAndSpansNest()
    {
        const string Text = "H<color=blue>H<color=#ff000080>H</color>H</color>H";
        List<UiVertex> vertices = _typesetter.Generate(Text, Settings);

        Assert.Equal(Box(vertices, 0).Y, Box(vertices, 1).Y);
        // Unit 1 is the first character of the tag and unit 13 the H after it, so the hidden unit
        // lies between the two visible letters.
        Assert.InRange(Box(vertices, 1).X, Box(vertices, 0).Max.X, Box(vertices, 13).X);
        // Closing a span returns to the enclosing colour, not to white; the hexadecimal alpha 80
        // is 128.
        Assert.Equal<ByteColor>(
            [Color.White, Color.Blue, new ByteColor(255, 0, 0, 128), Color.Blue, Color.White],
            Text.Index().Where(unit => unit.Item == 'H').Select(unit => vertices[unit.Index * 4].Color)
        );
    }

    [Fact]
    public void QuadsRunClockwiseFromTheUpperLeftAndEndInFourSpareVertices()
    {
        List<UiVertex> vertices = _typesetter.Generate("Hi", Settings);
        Rect box = Box(vertices, 0);

        Assert.Equal(
            [new(box.Min.X, box.Max.Y), box.Max, new(box.Max.X, box.Min.Y), box.Min],
            vertices[..4].Select(vertex => vertex.Position.XY())
        );
        Assert.True(box.Width > 0 && box.Height > 0);
        Assert.All(vertices, vertex => Assert.Equal(Vector2.Zero, vertex.SecondUv));
        Assert.Equal(3 * 4, vertices.Count);
    }

    [Fact]
    public void SpacesAndBreaksAreEmptyQuadsAtThePenOnTheirOwnBaseline()
    {
        const string Text = "HH H\nH H";
        List<UiVertex> vertices = _typesetter.Generate(Text, Settings);
        (float first, float second) = (Box(vertices, 0).Y, Box(vertices, 5).Y);
        Assert.True(second < first);

        foreach ((int unit, float baseline) in new[] { (2, first), (4, first), (6, second) })
        {
            Rect hidden = Box(vertices, unit);
            Assert.Equal((Vector2.Zero, baseline), (hidden.Size, hidden.Y));
            // A hidden unit comes after the preceding letter and within one font size, 20, of that
            // letter's left edge.
            Assert.InRange(hidden.X, Box(vertices, unit - 1).Max.X, Box(vertices, unit - 1).X + 20);
        }
        Assert.InRange(Box(vertices, 2).X, 0, Box(vertices, 3).X);
    }

    [Fact]
    public void ABoxStandsOnTheBaselineRaisesItsLineAndShowsNothing()
    {
        const string Text = "H<quad name=x size=50 width=1.5 color=FFFFFFFF/>";
        List<UiVertex> vertices = _typesetter.Generate(Text, Settings);

        // The box is 50 * 1.5 wide. Its top touches the upper edge at 200, so the shared baseline
        // drops to 150 and takes the H along.
        Assert.Equal(
            (new Vector2(75, 50), 150f, 150f),
            (Box(vertices, 1).Size, Box(vertices, 1).Y, Box(vertices, 0).Y)
        );
        // The box is still drawn, but it samples the texture's first pixel, whose alpha is 0, so
        // it stays invisible even with an opaque colour.
        Assert.Equal((Vector2.Zero, 0), (vertices[4].Uv, GlyphAtlas.Texture.Pixels[0].A));
    }

    /// <summary>
    /// Five m fit into a width of 101. A word moves down whole unless it is longer than a line, and
    /// a trailing space stays above. Ideographs may part anywhere, except that a full stop cannot
    /// begin a line and so pulls the character before it down.
    /// </summary>
    [Theory]
    [InlineData("mm mm mm", "mm mm |mm")]
    [InlineData("m mmmm", "m |mmmm")]
    [InlineData("mmmmmmm", "mmmmm|mm")]
    [InlineData("mm 汉字汉字", "mm 汉字|汉字")]
    [InlineData("汉字汉字汉。", "汉字汉字|汉。")]
    [InlineData("mmm<quad size=20 width=3/>", "mmm|<quad size=20 width=3/>")]
    public void LinesBreakWhereAReaderExpects(string text, string lines)
    {
        _typesetter.Generate(text, Settings with { Extents = new(101, 200) });
        float[] baselines = [.. _typesetter.Cells.ToArray().Select(cell => cell.Pen.Y)];

        Assert.Equal(
            lines,
            string.Concat(text.Select((unit, i) => i > 0 && baselines[i] < baselines[i - 1] ? $"|{unit}" : $"{unit}"))
        );
    }

    [Fact]
    public void TruncationDropsWholeLinesAndKeepsTheSpareVertices()
    {
        List<UiVertex> vertices = _typesetter.Generate(
            "a\nb\nc",
            Settings with
            {
                Truncate = true,
                Extents = new(99, 50),
            }
        );

        // A height of 50 holds two lines of size 20. The units kept are a, b and both breaks, so 4
        // * 4 vertices and the 4 spare ones.
        Assert.Equal((2, 4 * 4 + 4), (_typesetter.LineCount, vertices.Count));
    }

    [Fact]
    public void OddTextsMeasureSafely()
    {
        float lineHeight = _typesetter.PreferredHeight("Hg", Settings);
        // Includes two lone surrogate halves and a private use character stored as a pair. Each
        // must have a width, and a glyph from elsewhere must not change the line height.
        foreach (string text in new[] { " ", ".", "汉", "\ud83d", "\udc00", "\U0010FFFD" })
        {
            Assert.InRange(_typesetter.PreferredWidth(text, Settings), 1, 40);
            Assert.Equal(lineHeight, _typesetter.PreferredHeight(text, Settings));
        }
    }

    [Fact]
    public void AlignmentByGeometryPutsTheInkOnTheEdge()
    {
        var settings = Settings with { FontSize = 100, Alignment = Alignment.BottomRight, Pivot = Vector2.One };

        // With the pivot at the upper right, the right edge is x = 0. Normal alignment leaves the
        // glyph's own side space of 10 to 20 units; alignment by geometry removes it.
        Assert.InRange(Box(_typesetter.Generate("!", settings), 0).Max.X, -20, -10);
        Assert.InRange(Box(_typesetter.Generate("!", settings with { AlignByGeometry = true }), 0).Max.X, -1, 1);
    }

    /// <summary>
    /// Vertex 3 is the lower left corner and vertex 1 the upper right, following the clockwise
    /// order from the upper left.
    /// </summary>
    private static Rect Box(List<UiVertex> vertices, int unit) =>
        Rect.Between(vertices[unit * 4 + 3].Position.XY(), vertices[unit * 4 + 1].Position.XY());
}
