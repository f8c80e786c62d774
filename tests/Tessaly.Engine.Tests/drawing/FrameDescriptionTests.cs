/*
 * Checks which draw calls reach the graphics backend, in what order and with what data. Put places
 * a named mesh ahead of the camera at the origin, Drawn steps one frame and lists the material
 * names that Recorder collected, and the tests compare that list. Since Graphics.Backend is shared
 * by the whole engine, the constructor installs the recorder and Dispose takes it out again.
 */
namespace Tessaly.Engine.Tests;

/// <summary>What the engine hands to a backend, as seen by one that writes down the materials' names.</summary>
public sealed class FrameDescriptionTests : EngineTest
{
    private readonly Recorder _backend = new();
    private readonly Camera _camera = new SceneObject().Add(new Camera { Clear = ClearMode.Color });

    public FrameDescriptionTests() => Graphics.Backend = _backend;

    public override void Dispose()
    {
        Graphics.Backend = new NullGraphics();
        base.Dispose();
    }

    [Fact]
    public void SolidsGoNearToFarThenBlendsByOrderAndFarToNear()
    {
        // The farthest of the blends, yet drawn last, because sorting order outranks distance.
        Put("raised", 30, Shader.Additive).SortingOrder = 1;
        Put("near blend", 5, Shader.Transparent);
        // A lit material counts as a solid until its colour's alpha falls below 1; this one moves
        // among the blends, where 10 comes before 5.
        Put("faded", 10).Material!.Color = Color.White with { A = 0.5f };
        Put("far", 20);
        Put("near", 6);

        Assert.Equal(["near", "far", "faded", "near blend", "raised"], Drawn());
    }

    [Fact]
    public void CamerasDrawByDepthAndOnlyWhatTheySee()
    {
        var behind = Put("behind", -5);
        Put("beyond", 2000);
        // At x = 9 and only 5 ahead, it lies outside the camera's view.
        Put("aside", 5).Transform.Position = new Vector3(9, 0, 5);
        Put("off", 5).Enabled = false;
        Put("unloaded", 5).Mesh!.DestroyNow();
        var seen = Put("world", 5);
        Put("preview", 5).SceneObject.Layer = 4;
        // Bit 0 alone, so this camera skips the preview on layer 4. The second camera sees nothing
        // else, and its depth of -1 makes it draw first.
        _camera.LayerMask = 1;
        new SceneObject().Add(
            new Camera
            {
                Depth = -1,
                LayerMask = 1 << 4,
                Clear = ClearMode.Color,
            }
        );

        Assert.Equal(["preview", "world"], Drawn());
        Assert.Equal((true, false), (seen.IsVisible, behind.IsVisible));
    }

    /// <summary>A cover over a canvas of a later camera, as a loading view lies over the scene it hides.</summary>
    [Theory]
    [InlineData("""{ "UiRect": { "anchor": "Fill" }, "Image": { "color": "#1b1f33" } }""", true)]
    [InlineData(
        """{ "UiRect": { "anchor": "Fill" }, "Image": { "color": "#1b1f33" }, "FadeGroup": { "alpha": 0.99 } }""",
        false
    )]
    [InlineData("""{ "UiRect": { "anchor": "Fill" }, "Image": { "color": "#1b1f33f0" } }""", false)]
    [InlineData("""{ "UiRect": { "size": [300, 300] }, "Image": { "color": "#1b1f33" } }""", false)]
    [InlineData("""{ "UiRect": { "anchor": "Fill" }, "Image": { "color": "#1b1f33", "enabled": false } }""", false)]
    // A canvas that is switched off draws nothing, nor does an image that its drawer fades.
    [InlineData("""{ "UiRect": { "anchor": "Fill" }, "Image": { "color": "#1b1f33" } }""", false, false)]
    [InlineData("""{ "UiRect": { "anchor": "Fill" }, "Image": { "color": "#1b1f33" } }""", false, true, 0.5f)]
    public void ASolidCoverOverTheScreenLeavesTheCamerasUnderItSeeingButNotDrawing(
        string cover,
        bool hides,
        bool canvasOn = true,
        float drawn = 1
    )
    {
        var world = Put("world", 5);
        var canvas = TestContent
            .Template($$"""{ "layer": "UI", "Canvas": { "mode": "Camera" }, "/Cover": {{cover}} }""")
            .Copy();
        canvas.Get<Canvas>()!.Enabled = canvasOn;
        // Draws after the main camera and clears only depth, so the world would show through
        // wherever the cover is not solid.
        var camera = new Camera
        {
            Depth = 10,
            Clear = ClearMode.Depth,
            LayerMask = 1 << canvas.Layer,
        };
        canvas.Get<Canvas>()!.Camera = new SceneObject().Add(camera);
        canvas.Transform.Find("Cover")!.SceneObject.Add<ScreenCover>();
        // Set on the drawer itself, apart from the colour's alpha and the FadeGroup; any of the
        // three below 1 lets the world show.
        canvas.Transform.Find("Cover")!.SceneObject.Get<CanvasDrawer>()!.Alpha = drawn;

        Assert.Equal(!hides, Drawn().Contains("world"));
        // Skipping the draw calls must not make the renderer count as unseen, even where the cover
        // hides it.
        Assert.True(world.IsVisible);
    }

    [Fact]
    public void AMeshGetsItsFourNearestLights()
    {
        Put("lit", 5);
        foreach (float z in new float[] { 12, 6, 7, 40, 8, 9 })
            new SceneObject().Add(new Light { Kind = LightKind.Point }).Transform.Position = new Vector3(0, 0, z);
        Step();

        // The mesh is at 5, so the lights at 6, 7, 8 and 9 are nearest. They were added as numbers
        // 1, 2, 4 and 5, which are the bits set here; 12 and 40 are left out.
        Assert.Equal(0b110110u, Assert.Single(_backend.Calls).LightMask);
    }

    [Fact]
    public void ChangingARenderersMaterialLeavesItsTemplateAndItsTwinsAlone()
    {
        var template = TestContent.Template(
            """{ "ShapeRenderer": { "sharedMaterials": { "shader": "Rim", "_Color": "#ff0000", "_AllPower": 2 } } }"""
        );
        var (tinted, twin) = (template.Copy().Require<Renderer>(), template.Copy().Require<Renderer>());

        // Both copies start from the template's shared material. Changing it through Material must
        // give this renderer one of its own, with the shader and the other values carried over.
        tinted.Material!.Color = Color.Blue;

        Assert.Equal((Color.Blue, Color.Red), (tinted.Material.Color, twin.Material!.Color));
        Assert.Equal(("Rim", 2), (tinted.Material.Shader!.Name, tinted.Material.GetFloat("_AllPower")));
    }

    [Fact]
    public void AFailingEffectIsSkippedAndTheFrameStillReachesTheScreen()
    {
        _camera.SceneObject.Add<FailingEffect>();
        Step();

        Assert.Single(TakeErrors());
        // One call reaches the screen, and its texture is a render target: the camera's picture is
        // shown although the effect threw.
        Assert.IsType<RenderTarget>(Assert.Single(_backend.OnScreen).Texture);
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        Put("solid", 5);
        Put("blend", 5, Shader.Additive);
        new SceneObject().Add(new Light { Kind = LightKind.Point });
        _camera.SceneObject.Add<SwirlEffect>();
        _camera.Clear = ClearMode.Sky;
        // The recorder's growing lists would allocate and spoil the count.
        Graphics.Backend = new NullGraphics();
        // Lets first-use work and growing buffers settle before measuring.
        Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(5);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static ShapeRenderer Put(string name, float z, string shader = Shader.Lit)
    {
        var renderer = new SceneObject().Add<ShapeRenderer>();
        // A copy for each renderer, so that a test can destroy one mesh without touching the
        // others or the shared one.
        renderer.Mesh = Graphics.FullScreen.Copy();
        renderer.SharedMaterials = [new Material(shader) { Name = name }];
        renderer.Transform.Position = new Vector3(0, 0, z);
        return renderer;
    }

    private IEnumerable<string> Drawn()
    {
        // Calls is never emptied, so frames stepped earlier in the same test would be listed too.
        Step();
        return _backend.Calls.Select(call => call.Material.Name);
    }

    private sealed class FailingEffect : ImageEffect
    {
        protected override void Apply(RenderTarget source, RenderTarget? destination) =>
            throw new InvalidOperationException();
    }

    private sealed class Recorder : IGraphicsBackend
    {
        public List<DrawCall> Calls { get; } = [];

        public List<DrawCall> OnScreen { get; } = [];

        public void Draw(in View view, ReadOnlySpan<DrawCall> calls)
        {
            // A span may be valid only during the call, so its entries are copied into the lists.
            // A view without a target draws to the screen.
            Calls.AddRange(calls);
            OnScreen.AddRange(view.Target is null ? calls : []);
        }

        public void ReadPixels(RenderTarget? source, int x, int y, Texture image) { }

        public bool Compile(Shader shader) => true;
    }
}
