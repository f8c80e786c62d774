/*
 * Checks how rectangles on a canvas are placed and sized: by JSON content, by property setters, by
 * the canvas itself and by the grid, fitting and covering components. The inherited Add and Build
 * put objects under Root, which measures 750 by 1334 units around a central origin, so its edges
 * lie at -375, 375, -667 and 667. Setter results are read straight after the write because they
 * must show at once, while grids, fitters and covers are read after a Step. Picture and Sized are
 * small graphics that supply a fixed content size and a count of resizes.
 */
namespace Tessaly.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// Margins run left, top, right, bottom: [1, 2, 3, 4] gives x = -375 + 1, y = -667 + 4 and a
    /// size of 750 - 4 by 1334 - 6. An edge anchor applies the margin only along the stretched
    /// axis, so BottomEdge with 25 is 700 wide but still starts at -667. A corner anchor moves the
    /// pivot too: TopRight ends at 375 - 10, hence x = 365 - 60 = 305.
    /// </summary>
    [Theory]
    [InlineData("""{}""", -50, -50, 100, 100)]
    [InlineData("""{ "anchor": "TopRight", "position": [-10, -20], "size": [60, 40] }""", 305, 607, 60, 40)]
    [InlineData("""{ "anchor": "BottomEdge", "size": [0, 80], "margin": 25 }""", -350, -667, 700, 80)]
    [InlineData("""{ "anchor": "Fill", "margin": [1, 2, 3, 4] }""", -374, -663, 746, 1328)]
    [InlineData("""{ "anchorMin": 0, "anchorMax": 0.5, "pivot": [0, 1], "size": 0 }""", -375, -667, 375, 667)]
    public void ContentPlacesARectangleAndCopiesKeepIt(string members, float x, float y, float width, float height)
    {
        SceneObject first = Build($$"""{ "Image": {}, "UiRect": {{members}} }""");
        foreach (SceneObject placed in new[] { first, first.Copy(Root.Transform) })
        {
            Rect bounds = placed.Transform.Rect!.Bounds;
            // Bounds are relative to the pivot, so adding the local position gives the lower left
            // corner in the parent's space.
            Assert.Equal(new Vector2(x, y), placed.Transform.LocalPosition.XY() + bounds.Min);
            Assert.Equal(new Vector2(width, height), bounds.Size);
        }
    }

    [Fact]
    public void EverySetterShowsAtOnceThroughEveryGetter()
    {
        UiRect parent = Add(new UiRect { SizeDelta = new(200, 100) });
        UiRect rect = Add(new UiRect { Anchor = Anchor.TopLeft, SizeDelta = new(40, 20) }, parent.Transform);

        // The top left anchor of a 200 by 100 parent lies at (-100, 50), so a pivot at the origin
        // is (100, -50) away from it. Z takes no part in the anchoring and must survive.
        rect.Transform.LocalPosition = new(0, 0, 3);
        Assert.Equal(new Vector2(100, -50), rect.Position);
        // Widening the parent moves the anchor to (-200, 50). The anchored position is what stays,
        // so the local position follows to (-100, 0).
        parent.Size = new(400, 100);
        Assert.Equal(new Vector3(-100, 0, 3), rect.Transform.LocalPosition);
        // A new pivot keeps the position and shifts the rectangle around it, instead of holding
        // the rectangle still.
        rect.Pivot = Vector2.Zero;
        Assert.Equal((new Vector2(100, -50), new Rect(0, 0, 40, 20)), (rect.Position, rect.Bounds));
        // The lower left offset moves alone: the upper right one stays at (100 + 40, -50 + 20),
        // and the size grows by 10 each way.
        rect.OffsetMin = new(90, -60);
        Assert.Equal((new Vector2(140, -30), new Vector2(50, 30)), (rect.OffsetMax, rect.Size));

        Vector3 world = rect.Transform.Position;
        rect.Transform.SetParent(Root.Transform);
        Assert.Equal(world, rect.Transform.Position);
        // With the world pose given up, the anchored position is the value carried over to the new
        // parent.
        Vector2 anchored = rect.Position;
        rect.Transform.SetParent(parent.Transform, keepWorldPose: false);
        Assert.Equal(anchored, rect.Position);
    }

    [Fact]
    public void AGraphicGivesAPlainObjectACentredRectangleThatTellsOfResizes()
    {
        var plain = new SceneObject("Plain", Root.Transform);
        Transform held = plain.Transform;
        held.LocalPosition = new(7, 8, 9);
        Sized sized = plain.Add<Sized>();

        // The rectangle is attached to the existing transform, so references taken before the
        // graphic was added stay valid.
        Assert.Same(held, plain.Transform);
        Assert.Same(sized.Rect, held.Rect);
        Assert.Equal((new Rect(-50, -50, 100, 100), new Vector3(7, 8, 9)), (sized.Rect.Bounds, held.LocalPosition));

        // Anchor setters keep Position and SizeDelta and let the size change: 750 + 100 wide and
        // half of 1334 + 100 high. Each of the two writes alters the size once, hence two resizes.
        sized.Rect.AnchorMax = Vector2.One;
        sized.Rect.AnchorMin = new(0, 0.5f);
        Assert.Equal((new Vector2(7, 8), new Vector2(100)), (sized.Rect.Position, sized.Rect.SizeDelta));
        Assert.Equal(new Vector2(850, 767), sized.Rect.Size);
        Assert.Equal(2, sized.Resizes);

        // Doubling both screen sides changes the canvas scale but not its size in units, so
        // nothing may be told of a resize.
        Screen.Resize(1500, 2668);
        Step();
        Assert.Equal((new Vector2(850, 767), 2), (sized.Rect.Size, sized.Resizes));
        // At this shape the canvas becomes 1500 units wide and stays 1334 high, which makes the
        // rectangle 1500 + 100 wide.
        Screen.Resize(1500, 1334);
        Step();
        Assert.Equal((new Vector2(1600, 767), 3), (sized.Rect.Size, sized.Resizes));
    }

    [Fact]
    public void ACameraCanvasFillsTheViewInWorldUnitsAsSoonAsItExists()
    {
        Screen.Resize(1000, 667);
        Camera camera = new SceneObject().Add(new Camera { Orthographic = true });
        Canvas canvas = new SceneObject().Add(new Canvas { Mode = CanvasMode.Camera, Camera = camera });
        Image corner = Add(new Image(), canvas.Transform);
        corner.Rect.Anchor = Anchor.TopRight;

        Assert.Equal(new Vector2(2000, 1334), canvas.Rect.Size);
        AssertNear(new(5 * camera.Aspect, 5, 10), corner.Transform.Position);
        // One pixel is two units here, so pixel (750, 0) is (1500 - 1000, 0 - 667) from the
        // centre.
        Assert.True(canvas.Rect.TryScreenToLocal(new(750, 0), camera, out Vector2 local));
        AssertNear(new(500, -667, 0), new(local, 0), within: 0.01f);
        Assert.Same(corner, PointerRouter.HitAt(new(990, 660)));

        // A scale of zero flattens the image to a line, which has no inverse mapping from the
        // screen; both queries must report a miss.
        canvas.Transform.Child(0).LocalScale = new(1, 0, 0);
        Assert.Null(PointerRouter.HitAt(new(990, 660)));
        Assert.False(corner.Rect.TryScreenToLocal(new(990, 660), camera, out _));
    }

    [Fact]
    public void AGridFollowsItsActiveChildrenAndAFitterFollowsTheGrid()
    {
        Transform grid = Build(
            """
            {
              "UiRect": { "anchor": "TopLeft", "size": [130, 0] },
              "FitToContent": { "width": false },
              "GridLayout": { "cellSize": 50, "spacing": 10, "padding": 5 },
              "/Cell": [{ "Image": {} }, { "Image": {} }, { "Image": {} }]
            }
            """
        ).Transform;
        Step();
        // Inside the padding 120 units remain, enough for two columns of 50 with a gap of 10. The
        // third cell starts the second row, with its centre at 5 + 25 across and 5 + 50 + 10 + 25
        // down; the height is 5 + 50 + 10 + 50 + 5.
        Assert.Equal((new Vector3(30, -90, 0), 120f), (grid.Child(2).LocalPosition, grid.Rect!.Size.Y));

        // An inactive child gives up its slot, so the last cell moves to the second column and one
        // row of 5 + 50 + 5 is left.
        grid.Child(0).SceneObject.Active = false;
        Step();
        Assert.Equal((new Vector3(90, -30, 0), 60f), (grid.Child(2).LocalPosition, grid.Rect.Size.Y));
    }

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(431, 977)]
    [InlineData(1920, 1080)]
    public void ALabelFittedToItsTextNeitherWrapsNorTruncates(int width, int height)
    {
        Screen.Resize(width, height);
        Label label = Add(new Label { Truncate = true });
        label.SceneObject.Add<FitToContent>();
        // Many font sizes on screens with uneven scales bring out rounding: a measured width
        // slightly too small would wrap the text, and a height too small would cut a line.
        for (int size = 9; size < 40; size++)
        {
            (label.FontSize, label.Text) = (size, "Two words\nand 汉字 more");
            Step();
            Assert.Equal(2, label.Typesetter.LineCount);
            // The mesh has four vertices for each character, without the four spare ones that the
            // typesetter appends.
            Assert.Equal(label.Text.Length * 4, label.Drawer.Mesh.VertexCount);
        }
    }

    [Fact]
    public void ABackdropCoversItsParentAtItsImagesProportionsWhateverTheParentsShape()
    {
        UiRect parent = Add(new UiRect { SizeDelta = new(750, 1334) });
        var backdrop = Add(new Picture(), parent.Transform);
        backdrop.Rect.Anchor = Anchor.Fill;
        backdrop.SceneObject.Add<CoverParent>();
        // The larger of the two side ratios decides the scale. A room of 4800 by 1334 needs 4800 /
        // 2400 = 2, so the height becomes 2668 and overhangs, evenly on both sides since the
        // centres must agree.
        foreach (
            var (room, covered) in new (Vector2, Vector2)[]
            {
                (new(750, 1334), new(2400, 1334)),
                (new(400, 667), new(1200, 667)),
                (new(4800, 1334), new(4800, 2668)),
                (new(2400, 1334), new(2400, 1334)),
            }
        )
        {
            parent.SizeDelta = room;
            Step();
            Assert.Equal(covered, backdrop.Rect.Size);
            Assert.Equal(parent.Bounds.Center, backdrop.Transform.LocalPosition.XY() + backdrop.Rect.Bounds.Center);
        }
    }

    // An image of 2400 by 1334 units, with no texture to load.
    private sealed class Picture : Graphic, IContentSize
    {
        public float PreferredWidth => 2400;

        public float PreferredHeight => 1334;
    }

    private sealed class Sized : Graphic
    {
        public int Resizes { get; private set; }

        protected override void OnResized()
        {
            Resizes++;
            base.OnResized();
        }
    }
}
