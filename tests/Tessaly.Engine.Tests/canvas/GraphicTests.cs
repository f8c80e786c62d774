/*
 * Checks how graphics build their meshes and how a canvas turns those into draw calls. A setter
 * marks its graphic, the next frame step rebuilds what is marked, and the tests then read the mesh
 * in the graphic's Drawer or the calls recorded by Draw. The small classes at the end run a script
 * or fail during a build, count markings, or stay unregistered. Faults in a build do not reach the
 * test as exceptions but are collected with TakeErrors.
 */
namespace Tessaly.Engine.Tests;

public sealed class GraphicTests : CanvasTest
{
    /// <summary>
    /// Only the Filled kinds heed the fill of 0.375; the others cover the whole rectangle. Going
    /// round, 0.375 is one full quarter and half of the next, hence two quads.
    /// </summary>
    [Theory]
    [InlineData(ImageKind.Simple, FillDirection.Right, 1, 1)]
    [InlineData(ImageKind.Sliced, FillDirection.Right, 9, 1)]
    [InlineData(ImageKind.Tiled, FillDirection.Right, 9, 1)]
    [InlineData(ImageKind.Filled, FillDirection.Down, 1, 0.375f)]
    [InlineData(ImageKind.Filled, FillDirection.Anticlockwise, 2, 0.375f)]
    public void AnImageCoversItsShareOfTheRectangle(ImageKind kind, FillDirection direction, int quads, float share)
    {
        var sprite = new Sprite(new Texture(40, 40)) { Border = new(10) };
        Image image = Add(
            new Image
            {
                Sprite = sprite,
                Kind = kind,
                FillDirection = direction,
                Fill = 0.375f,
            }
        );
        Step();

        UiVertex[] vertices = image.Drawer.Mesh.Vertices.ToArray();
        UiVertex[] stream = [.. image.Drawer.Mesh.Indices.ToArray().Select(index => vertices[index])];
        // The cross product of two sides is twice a triangle's area. Quads that overlapped or left
        // gaps would change the sum even if their number were right.
        float area = stream
            .Chunk(3)
            .Sum(t => Vector3.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position).Length() / 2);
        Assert.Equal(quads * 6, stream.Length);
        Assert.Equal(share * 100 * 100, area, tolerance: 0.1);
    }

    [Fact]
    public void AChangeDuringBuildingWaitsForTheNextPassAndAFaultCostsOneGraphic()
    {
        // Added first, so that the build of the next graphic shows the pass going on after a
        // fault.
        Add(new Scripted { Script = _ => throw new InvalidOperationException("Broken.") });
        // Resizing marks the graphic again in the middle of its own build. The second build sets
        // the same size, so no third one follows.
        Scripted growing = Add(new Scripted { Script = self => self.Rect.Size = new(30) });

        Step();
        Assert.Equal(1, growing.Builds);
        Step(3);
        growing.Color = Color.White;
        Step();
        // One build from the first step and one from the resize; white is already the colour, so
        // setting it adds none.
        Assert.Equal(2, growing.Builds);
        // One error over several frames: a graphic that failed is not tried again until something
        // marks it.
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ABuildThatFailsHalfWayLeavesNothingHalfBuiltToDraw()
    {
        HalfBuilt graphic = Add(new HalfBuilt());
        Step();
        Assert.Equal(4, graphic.Drawer.Mesh.VertexCount);

        (graphic.Fails, graphic.Color) = (true, Color.Black);
        Step();
        // The base had added its quad before the exception, so the mesh must have been emptied
        // afterwards.
        Assert.Equal(0, graphic.Drawer.Mesh.VertexCount);
        Assert.Empty(Draw());
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void SettersAskForARebuildAtOnceAndOnlyWhenTheyChangeSomething()
    {
        Counted image = Add(new Counted());
        Step();
        // Counted after the first step, because adding the image may mark it too.
        int before = image.Dirtied;

        (image.Color, image.Kind, image.Fill) = (Color.White, ImageKind.Sliced, 1);
        Assert.Equal(before, image.Dirtied);
        image.Color = new Color(2, -1, 0.5f, 1);
        Assert.Equal(before + 1, image.Dirtied);
        image.Fill = 0.5f;
        Assert.Equal(before + 2, image.Dirtied);

        Step();
        // Channels are clamped and then rounded: 2 becomes 255, -1 becomes 0, and 0.5 * 255 =
        // 127.5 becomes 128.
        Assert.Equal(new ByteColor(255, 0, 128, 255), image.Drawer.Mesh[0].Color);
    }

    [Fact]
    public void OnlyAPixelPerfectCanvasSnapsPoints()
    {
        // An odd screen size and a fractional position keep the point from lying on a whole pixel
        // by chance.
        Screen.Resize(1125, 2001);
        Image image = Add(new Image());
        image.Rect.Position = new(0.3f, 0.1f);
        var point = new Vector2(10.2f, -3.4f);
        Assert.Equal(point, image.SnapToPixel(point));

        Root.PixelPerfect = true;
        Vector2 snapped = image.SnapToPixel(point);
        Vector3 pixel = image.Transform.PointToWorld(new Vector3(snapped, 0));
        Assert.NotEqual(point, snapped);
        AssertNear(Vector3.Round(pixel) with { Z = 0 }, pixel with { Z = 0 });
    }

    [Fact]
    public void AMeshGivenToTheDrawerOfAnUnregisteredGraphicIsDrawnAndLeftAlone()
    {
        Passive graphic = Add(new Passive(), Add(new ClipRect()).Transform);
        var mesh = new UiMesh();
        mesh.AddQuad(new Rect(0, 0, 7, 7), Color.Red, default);
        graphic.Drawer.SetMesh(mesh);
        // On a registered graphic a new colour would cause a rebuild and replace the red quad.
        graphic.Color = Color.Blue;

        DrawCall call = Assert.Single(Draw());
        // The clip is 100 by 100 around the middle of a 750 by 1334 screen: 375 - 50 = 325 and 667
        // - 50 = 617.
        Assert.Equal(new Rect(325, 617, 100, 100), call.Clip);
        Assert.Equal(
            (new Vector3(At(7, 7), 0), Color.Red),
            (call.Mesh.Vertices[2].Position, (Color)call.Mesh.Vertices[2].Color)
        );
    }

    [Fact]
    public void EffectsRunInOrderAndAlphasMultiply()
    {
        Image image = Add(new Image(), Add(new FadeGroup { Alpha = 0.5f }).Transform);
        image.Drawer.Alpha = 0.5f;
        image.SceneObject.Add(new DropShadow { Color = Color.Red });
        var outline = image.SceneObject.Add(new Outline { Color = Color.Blue });

        Vertex[] drawn = Draw()[0].Mesh.Vertices.ToArray();
        // The shadow doubles the image's 4 vertices to 8, and the outline adds four copies of
        // those: 8 * 5 = 40. The copies come first, so the image stays on top. Alpha is 0.5 * 0.5
        // * 255, or 64 when rounded.
        Assert.Equal(
            (40, new ByteColor(0, 0, 255, 64), new ByteColor(255, 255, 255, 64)),
            (drawn.Length, drawn[0].Color, drawn[^1].Color)
        );
        outline.DestroyNow();
        Assert.Equal(8, Draw()[0].Mesh.Vertices.Length);
    }

    [Fact]
    public void GraphicsShareBatchesUnlessThatWouldChangeThePictureAndAnIdleCanvasKeepsThem()
    {
        Image[] slots = [.. Enumerable.Range(0, 3).Select(_ => Add(new Image()))];
        foreach ((int index, Image slot) in slots.Index())
        {
            // Slots 120 apart and 100 wide do not overlap, so all images can share one call and
            // all labels another.
            slot.Rect.Position = new(index * 120, 0);
            Add(new Label { Text = "x" }, slot.Transform);
        }
        List<DrawCall> calls = Draw();
        int version = calls[0].Mesh.Version;
        Assert.Equal([Texture.White, GlyphAtlas.Texture], calls.Select(call => call.Texture));
        // The same version in an idle frame means the batch was kept and not built again.
        Assert.Equal(version, Draw()[0].Mesh.Version);

        slots[2].Rect.Position = default;
        // The third slot now covers the first, so its image must come after the first label:
        // image, text, image, text.
        Assert.Equal(4, Draw().Count);
    }

    [Fact]
    public void ACanvasThatSortsApartIsDrawnAndHitByItsOrder()
    {
        Canvas nested = Add(new Canvas { SortsApart = true, SortingOrder = 5 });
        Image early = Add(new Image { Color = Color.Red }, nested.Transform);
        Image late = Add(new Image());

        // Sorting order 5 puts the red image last although it was added first, and the pointer
        // must then find it first.
        Assert.Equal<ByteColor>([Color.White, Color.Red], Draw().Select(call => call.Mesh.Vertices[0].Color));
        Assert.Same(early, PointerRouter.HitAt(At(0, 0)));
        nested.ReceivesPointer = false;
        Assert.Same(late, PointerRouter.HitAt(At(0, 0)));
    }

    [Theory]
    [InlineData("H")]
    [InlineData("ğ")]
    [InlineData("汉")]
    [InlineData("ท")]
    public void ALabelIsRasterisedPixelForPixelAfterAResizeAMoveOrAFullAtlas(string letter)
    {
        // Starts outside the canvas at another screen size, so that joining the canvas has to lay
        // the letter out anew.
        Label label = new SceneObject().Add(new Label { Text = letter });
        Screen.Resize(1125, 2001);
        Step();
        label.Transform.SetParent(Root.Transform, keepWorldPose: false);
        label.Rect.Position = new(0.3f, 0.1f);
        AssertSharp();

        Screen.Resize(500, 900);
        AssertSharp();

        // Only one filler lives at a time, so that what is shown always fits a fresh atlas, however large it has grown.
        Label? filler = null;
        // Each round asks for 100 new large glyphs until the atlas runs full and its Layout
        // changes; sharpness is checked on both sides of that change.
        for (int layout = GlyphAtlas.Layout, first = '一'; layout == GlyphAtlas.Layout; first += 100)
        {
            filler?.SceneObject.DestroyNow();
            filler = Add(
                new Label
                {
                    FontSize = 190,
                    Text = string.Concat(Enumerable.Range(first, 100).Select(code => (char)code)),
                }
            );
            AssertSharp();
        }

        void AssertSharp()
        {
            Vertex[] quad = Draw()[0].Mesh.Vertices[..4].ToArray();
            Vector2 texels = (quad[1].Uv - quad[3].Uv) * GlyphAtlas.Texture.Size;
            // The quad is as many pixels wide and high as its glyph has texels, so nothing is
            // scaled.
            AssertNear(new(texels, 0), quad[1].Position - quad[3].Position);
            AssertNear(Vector3.Round(quad[0].Position), quad[0].Position);
            // Setting the letter afresh gives its present place in the atlas, which a quad left
            // over from an earlier layout would miss.
            Assert.Equal(new Typesetter().Generate(letter, label.SettingsFor(label.Rect.Size))[0].Uv, quad[0].Uv);
        }
    }

    private sealed class Scripted : Graphic
    {
        public required Action<Scripted> Script { get; init; }

        public int Builds { get; private set; }

        protected override void BuildMesh(UiMesh mesh)
        {
            Builds++;
            Script(this);
        }
    }

    private sealed class HalfBuilt : Graphic
    {
        public bool Fails { get; set; }

        protected override void BuildMesh(UiMesh mesh)
        {
            base.BuildMesh(mesh);
            if (Fails)
                throw new InvalidOperationException("Broken half-way.");
        }
    }

    private sealed class Counted : Image
    {
        public int Dirtied { get; private set; }

        /// <summary>
        /// Counts requests as they are made, before any rebuild, which shows that setters mark at
        /// once.
        /// </summary>
        public override void SetVerticesDirty()
        {
            Dirtied++;
            base.SetVerticesDirty();
        }
    }

    private sealed class Passive : Graphic
    {
        /// <summary>
        /// Leaving out the base call is what keeps this graphic unregistered.
        /// </summary>
        protected override void OnEnabled() { }
    }
}
