/*
 * Tests text markup with font sizes, gradients, links and inline pictures. InlineMarkup takes the
 * tags out in stages, fonts first, then gradients, then links, and records for each the range it
 * covered. InlieText draws the output text, while a SpriteGraphic below it draws the pictures and
 * the links' bars. Two rules run through the tests: characters of tags left in the output count as
 * glyphs, and ranges are in vertices, four to a character with the last one included. NewText
 * builds the label with its atlas.
 */
namespace Tessaly.Game.Tests;

public class InlieTextTests : TextTest
{
    /// <summary>
    /// Each colour is RRGGBBAA in hex, in either case, so the closing 80 is an alpha of 128.
    /// </summary>
    private const string Fade = "<gradient c0=ff0000ff c1=00FF00FF c2=0000FFFF c3=00000080>";
    private const string Shop = "<a href=shop icon=x size=2 offsetY=-3>";

    /// <summary>The colours that <see cref="Fade"/> gives each character's corners.</summary>
    private static readonly ByteColor[] Corners =
    [
        new(255, 0, 0, 255),
        new(0, 255, 0, 255),
        new(0, 0, 255, 255),
        new(0, 0, 0, 128),
    ];

    [Theory]
    [InlineData($"{Fade}<font size=30>AB</font></gradient>", "AB", "AB", 30)]
    [InlineData($"<font size=20>a</font><font size=40>{Fade}b</gradient></font>", "ab", "b", 20)]
    [InlineData($"{Shop}Buy</a>{Fade}it</gradient>!", "<color=blue>Buy</color>it!", "it", null)]
    [InlineData($"{Fade}a{Shop}b</a>c</gradient>d", "a<color=blue>b</color>cd", "a<color=blue>b</color>c", null)]
    [InlineData($"{Shop}a{Fade}b</gradient></a>c", "<color=blue>ab</color>c", "b", null)]
    [InlineData($"a{Fade}</gradient>b", "ab", "", null)]
    [InlineData("<font size=9>a<font size=8>b</font></font>", "a<font size=8>b</font>", "", 9)]
    public void TagsAreTakenOutAndGradientsKeepTheirCharacters(string text, string output, string faded, int? size)
    {
        var markup = new InlineMarkup(text);
        Assert.Equal((output, size), (markup.OutputText, markup.FontSize));
        // Vertices are turned back into characters: for "ab" with only b in the gradient, 4 to 7
        // gives 1..2. A gradient around a link also covers the colour tags that the link leaves,
        // and an empty one gives an empty range.
        Assert.Equal(
            faded,
            string.Concat(markup.Gradients.Select(g => output[(g.startIndex / 4)..((g.endIndex + 1) / 4)]))
        );
    }

    [Fact]
    public void EachStageRecordsItsTagsInTheTextItLeaves()
    {
        var markup = new InlineMarkup($"<font size=20>a</font><font size=40>{Shop}Buy</a></font>{Quad("coin")}");
        // These ranges hold for the text without its font tags but with the link still written
        // out. The a takes vertices 0 to 3, and the second runs over the 38 characters of the
        // link's tag and the 7 of Buy</a>, so it ends at 4 * 46 - 1 = 183.
        Assert.Equal([new(0, 3, 20), new(4, 4 * (1 + Shop.Length + "Buy</a>".Length) - 1, 40)], markup.m_fontInfos);
        // The link is recorded in the final text. After the a and the 12 characters of
        // <color=blue>, Buy starts at character 13, which is vertex 52, and its three characters
        // end at vertex 63.
        HrefInfo link = Assert.Single(markup.Links);
        Assert.Equal(
            ("shop", "x", 13, 52, 63, 2, -3f),
            (link.name, link.icon, link.index, link.startIndex, link.endIndex, link.size, link.offsetY)
        );
        SpriteTagInfor quad = Assert.Single(markup.Quads);
        Assert.Equal(Quad("coin").Length, quad.Length);
        // A picture's tag stays in the output as its placeholder, so its index and length must cut
        // out exactly that tag.
        Assert.Equal(Quad("coin"), markup.OutputText.Substring(quad.index, quad.Length));
    }

    [Fact]
    public void TheStagesCanBeRunOneByOne()
    {
        InlieText text = NewText($"<font size=20>{Fade}{Shop}Buy</a></gradient></font>");
        Assert.Equal($"{Fade}{Shop}Buy</a></gradient>", text.GetFontText());
        Assert.Equal($"{Shop}Buy</a>", text.GetGradientText(text.GetFontText()));
        Assert.Equal("<color=blue>Buy</color>", text.GetOutputText());
        // Text without gradient tags passes through this stage unchanged.
        Assert.Equal("<color=blue>Buy</color>", text.GetGradientText(text.GetOutputText()));
    }

    /// <summary>
    /// A tag counts only when all of it can be read. The cases have a percent sign, a fraction,
    /// numbers too large for an int, a digit outside ASCII, a missing end tag, a space in a value,
    /// and a colour of six digits where eight are needed.
    /// </summary>
    [Theory]
    [InlineData("<font size=50%>a</font>")]
    [InlineData("<font size=1.5>a</font>")]
    [InlineData("<font size=99999999999>a</font>")]
    [InlineData("<font size=٣>a</font>")]
    [InlineData("<font size=30>a")]
    [InlineData("<a href=a b icon=x size=2 offsetY=0>a</a>")]
    [InlineData("<a href=a icon=x size=2 offsetY=5%>a</a>")]
    [InlineData("<quad name=a size=99999999999999999999 width=99999999999999999999 color=FFFFFFFF/>")]
    [InlineData("<quad name=a size=24 width=1 color=FFFFFF/>")]
    public void AFaultyTagStaysAsWritten(string text)
    {
        var markup = new InlineMarkup(text);
        Assert.Equal(text, markup.OutputText);
        Assert.Empty(markup.Quads);
    }

    // Long enough that quadratic work would never finish.
    [Theory]
    [InlineData("", "<font size=1>")]
    [InlineData("<font size=", "1111111111")]
    [InlineData("", Fade)]
    [InlineData("", Shop)]
    [InlineData("", "<a href=a icon=")]
    [InlineData("", "<quad name= size=1")]
    [InlineData("", $"{Fade}{Shop}a</a></gradient>")]
    public void HostileMarkupIsReadInOnePass(string start, string unit) =>
        Assert.Empty(new InlineMarkup(start + Repeat(unit, 2_000_000 / unit.Length)).Quads);

    [Fact]
    public void AnyJumbleOfTagsIsDrawn()
    {
        string[] bits =
        [
            Fade,
            "</gradient>",
            Shop,
            "</a>",
            "<font size=0>",
            "</font>",
            Quad("fire"),
            "<quad name=",
            "<",
            "a ",
            "\n",
            "\ud83d",
        ];
        InlieText text = NewText("", width: 80);
        // The fixed seed gives the same texts on each run, so a failure can be repeated. The test
        // asserts nothing itself: it passes when no text makes a frame throw.
        var random = new Random(1);
        for (int i = 0; i < 300; i++)
        {
            (text.Text, text.Truncate) = (string.Concat(random.GetItems(bits, 20)), i % 2 == 0);
            Step();
        }
    }

    [Fact]
    public void AQuadStandsOnItsPlaceholderAndALinkGetsItsBar()
    {
        InlieText text = NewText($"{Fade}{Shop}Buy</a></gradient>{Quad("unknown")}");
        Step();
        (Rect[] glyphs, Rect[] sprites) = (QuadsOf(text), QuadsOf(SpritesOf(text)));
        // The output starts with <color=blue>Buy</color>, 12 + 3 + 8 = 23 characters, so glyph 23
        // is the placeholder and 12 to 14 are the letters. Pictures come before bars in the sprite
        // mesh, although the link stands first in the text.
        Assert.Equal(glyphs[23], sprites[0]);
        // The tag's size of 24 is the height, and its width of 1.5 is a factor on that.
        Assert.Equal(new Vector2(36, 24), sprites[0].Size);
        // The bar runs from the left of the B to the right of the y. It is as high as the link's
        // size, 2, and offsetY moves it down by 3.
        Assert.Equal(new Rect(glyphs[12].X, glyphs[12].Y - 3, glyphs[14].Max.X - glyphs[12].X, 2), sprites[1]);
        // A name that the atlas lacks falls back to entry 0. The bar shows entry 4, which is
        // called shop like the link's href, while no entry is called x.
        Assert.Equal((0, 4), (CellOf(text, sprite: 0), CellOf(text, sprite: 1)));
        // The fourth corner of the B has the gradient's last colour, so the gradient wins over the
        // link's blue.
        Assert.Equal(new ByteColor(0, 0, 0, 128), text.Drawer.Mesh[12 * 4 + 3].Color);

        // Lower left, upper right, lower right, upper left; two triangles that share the diagonal.
        UiMesh mesh = SpritesOf(text).Drawer.Mesh;
        Vector2[] corners = [.. Enumerable.Range(0, 4).Select(i => mesh[i].Position.XY())];
        Rect sprite = sprites[0];
        Assert.Equal(
            [sprite.Min, sprite.Max, new(sprite.Max.X, sprite.Min.Y), new(sprite.Min.X, sprite.Max.Y)],
            corners
        );
        Assert.Equal([0, 1, 2, 1, 0, 3, 4, 5, 6, 5, 4, 7], mesh.Indices.ToArray());

        text.Enabled = false;
        // No frame is run in between: disabling the text must clear the pictures at once.
        Assert.Empty(QuadsOf(SpritesOf(text)));
    }

    [Fact]
    public void AnAnimationHasEightStepsAndAllocatesNothing()
    {
        InlieText text = NewText(Quad("ice") + Quad("fire"));
        text.enableAnim = true;
        Step();
        Assert.Single(text.QuadHeightList);
        List<int> cells = [];
        for (int i = 0; i < 10; i++)
        {
            FrameLoop.Step(0.11f);
            cells.Add(CellOf(text, sprite: 0));
        }
        // The entries with "fire" in their names are 1, 2 and 3, campfire included. A round has
        // eight steps: the three entries in turn, then the first for the other five. The ninth
        // reading starts the next round.
        Assert.Equal([1, 2, 3, 1, 1, 1, 1, 1, 1, 2], cells);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Long enough that a link and a gradient run over several lines and much further than the typesetter's stretches.
    [Fact]
    public void ALongLinkAndGradientHoldOverTheirWholeLength()
    {
        string words = Repeat("link ", 60);
        InlieText text = NewText($"{Repeat("word ", 30)}{Shop}{words}</a> and {Fade}{Repeat("fade ", 60)}</gradient>.");
        Step();
        string output = text.GetOutputText();
        int linkAt = output.IndexOf("link", StringComparison.Ordinal);
        int fadeAt = output.IndexOf("fade", StringComparison.Ordinal);
        Rect[] glyphs = QuadsOf(text);

        string? clicked = null;
        text.onHrefClick.Add(target => clicked = target);
        int lines = glyphs[linkAt..(linkAt + words.Length)].Select(glyph => glyph.Y).Distinct().Count();
        Assert.True(lines >= 4, $"{lines} lines");
        // Glyphs have the same numbers as the characters of the output. Spaces are left out of the
        // clicks.
        foreach (int cell in Enumerable.Range(linkAt, words.Length - 1).Where(cell => output[cell] != ' '))
        {
            clicked = null;
            // The label sits in the middle of the screen and its glyphs are measured from there.
            text.OnPointerClick(new PointerEvent { Position = Screen.Size / 2 + glyphs[cell].Center });
            Assert.Equal("shop", clicked);
        }
        clicked = null;
        // Lines after the first start at the same left edge, so they share one box; text below them is no link.
        int fadeEnd = fadeAt + "fade ".Length * 60;
        // The first character lies before the link, and fadeEnd - 2 is the last letter of the last
        // "fade", below it. Neither may report a click.
        foreach (int cell in new[] { 0, fadeEnd - 2 })
            text.OnPointerClick(new PointerEvent { Position = Screen.Size / 2 + glyphs[cell].Center });
        Assert.Null(clicked);

        // The range takes in one character on either side of the gradient, which must have stayed
        // white.
        for (int vertex = 4 * (fadeAt - 1); vertex < 4 * (fadeEnd + 1); vertex++)
        {
            bool inside = vertex >= 4 * fadeAt && vertex < 4 * fadeEnd;
            Assert.Equal(inside ? Corners[vertex % 4] : ByteColor.White, text.Drawer.Mesh[vertex].Color);
        }
    }

    [Fact]
    public void AGradientHoldsWhenTheAtlasMakesRoomHalfway()
    {
        InlieText text = NewText("");
        // Each round asks for 100 new characters at a large size until the atlas changes its
        // layout. The text drawn in that very frame is the one checked below.
        for (int layout = GlyphAtlas.Layout, first = '一'; layout == GlyphAtlas.Layout; first += 100)
        {
            string letters = string.Concat(Enumerable.Range(first, 100).Select(code => (char)code));
            text.Text = $"<font size=190>{Fade}{letters}</gradient></font>";
            Step();
        }
        ByteColor[] corners = [.. Enumerable.Range(0, 100).SelectMany(_ => Corners)];
        Assert.Equal(corners, Enumerable.Range(0, 400).Select(vertex => text.Drawer.Mesh[vertex].Color));
    }

    [Fact]
    public void WhatIsCutOffOrHasNoAtlasHasNoSprite()
    {
        // The 20 line breaks push the link and the picture below the label's height of 200, where
        // Truncate cuts them off.
        InlieText cut = NewText($"{Repeat("\n", 20)}{Shop}Buy</a>{Quad("coin")}");
        cut.Truncate = true;
        InlieText bare = NewText($"{Shop}Buy</a>{Quad("coin")}");
        SpritesOf(bare).m_spriteAsset!.listSpriteInfor.Clear();
        Step();
        Assert.All([cut, bare], text => Assert.Empty(QuadsOf(SpritesOf(text))));

        string? clicked = null;
        bare.onHrefClick.Add(target => clicked = target);
        // Glyph 13 is the u of Buy, after the 12 characters of the colour tag. The link must
        // answer even though it has no bar.
        bare.OnPointerClick(new PointerEvent { Position = Screen.Size / 2 + QuadsOf(bare)[13].Center });
        Assert.Equal("shop", clicked);
    }

    [Fact]
    public void MeasuresAreOfTheProcessedTextAtTheTagsSize()
    {
        InlieText text = NewText($"<font size=40>{Shop}Buy</a></font>");
        Label plain = NewLabel<Label>("Buy");
        plain.FontSize = 40;
        VaroTextLineFeed measure = text.SceneObject.Add<VaroTextLineFeed>();
        // The plain label has the size from the font tag and only the visible letters, so no tag
        // may add to the measures.
        Assert.Equal((plain.PreferredWidth, plain.PreferredHeight), (measure.GetWidth(), measure.GetHeight()));
        Assert.Equal(30, measure.GetAllInfoHeight(30));
    }

    private static string Quad(string name) => $"<quad name={name} size=24 width=1.5 color=FFFFFFFF/>";

    /// <summary>
    /// NewText puts the graphic on a child of the text's object, so it is looked up below it.
    /// </summary>
    private static SpriteGraphic SpritesOf(InlieText text) => text.SceneObject.GetBelow<SpriteGraphic>()!;

    /// <summary>The atlas is one pixel wide and its entries lie side by side, so an entry's number is its left edge.</summary>
    private static int CellOf(InlieText text, int sprite) => (int)SpritesOf(text).Drawer.Mesh[sprite * 4].Uv.X;

    private InlieText NewText(string markup, float width = 600)
    {
        SceneObject holder = NewObject();
        SpriteAsset atlas = holder.Add<SpriteAsset>();
        atlas.texSource = Texture.White;
        string[] names = ["coin", "fire_1", "fire_2", "campfire", "shop"];
        // The names serve the lookups above: two numbered fires and a campfire for the animation,
        // coin as the first entry, and shop for the link.
        atlas.listSpriteInfor = [.. names.Select((name, i) => new SpriteInfor { name = name, rect = new(i, 0, 1, 1) })];
        new SceneObject("Sprites", holder.Transform).Add<SpriteGraphic>().m_spriteAsset = atlas;
        InlieText text = holder.Add<InlieText>();
        (text.Text, text.Rect.Size) = (markup, new Vector2(width, 200));
        return text;
    }
}
