/*
 * Draws small scenes in a real window of 100 by 100 pixels and compares single pixels with colours
 * worked out by hand. The constructor sets up the window and one camera, and a test then adds
 * quads with Square, or its own lights, effects and meshes. AssertShows and Photograph both step
 * the window by a frame before they read the picture, so a test can change the scene between calls
 * and check the result again. AssertShows allows an error of 0.02 in each of red, green and blue.
 * The bloom tests also change the shared Host.Platform, and put it back before they draw.
 */
using Tessaly.Desktop;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>What the real window shows. The camera sees x and y from -5 to 5, ten pixels to a unit.</summary>
[Collection(nameof(VirtualScreen))]
public sealed class DrawingTests : EngineTest
{
    private const int Side = WindowPhoto.Side;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Field initialisers run before the base constructor, so the window is opened before
    /// EngineTest's constructor body runs.
    /// </summary>
    private readonly GameWindow _window = GameWindow.Open((Side, Side));
    private readonly Camera _camera = new SceneObject().Add<Camera>();

    public DrawingTests()
    {
        (_camera.Clear, _camera.FieldOfView) = (ClearMode.Color, 90);
        _camera.Transform.Position = new Vector3(0, 0, -5);
    }

    public override void Dispose()
    {
        _window.Dispose();
        base.Dispose();
    }

    [Fact]
    public void NothingIsMirroredAndNearerFrontFacesWin()
    {
        var texture = new Texture(2, 2) { Wrap = TextureWrap.Clamp };
        // Pixels run from the bottom row up and from left to right: red and green lie below, blue
        // and white above.
        ByteColor[] bottomUp = [Color.Red, Color.Green, Color.Blue, Color.White];
        bottomUp.CopyTo(texture.EditPixels());
        var pictured = Square(Color.White, size: 8).Material!;
        pictured.MainTexture = texture;
        // At z = -1 the camera is 4 away instead of 5, so things look 5/4 as large and as far from
        // the middle: 2.4 shows at 3.
        Square(Grey, new Vector3(0, 0, -1));
        // This one lies behind the picture and is added after it, so white at (3, 3) proves that
        // depth decides and not the order of adding.
        Square(Grey, new Vector3(3, 3, 1), size: 4);
        // Turned by 180 degrees it shows its back, which is not drawn, so the red behind it stays
        // visible.
        Square(Grey, new Vector3(-2.4f, -2.4f, -1)).Transform.Angles = new Vector3(0, 180, 0);
        // A negative scale reverses the winding on screen, yet the face must still count as a
        // front and show at (0, 3).
        Square(Grey, new Vector3(0, 2.4f, -1)).Transform.LocalScale = new Vector3(-1, 1, 1);

        AssertShows((-3, -3, Color.Red), (3, -3, Color.Green), (-3, 3, Color.Blue), (3, 3, Color.White));
        AssertShows((0, 0, Grey), (0, 3, Grey), (4.5f, 0, Color.Black));

        // Row 1 is the upper one, so blue and white turn green while the red below stays. The
        // second picture proves that an edit after the first draw reaches the screen.
        texture.EditRows(1, 1).Fill(Color.Green);
        AssertShows((-3, -3, Color.Red), (-3, 3, Color.Green));

        // A scale of zero and an offset onto the first pixel's middle spread that pixel over the whole square.
        pictured.SetTextureScale(Material.MainTextureProperty, Vector2.Zero);
        pictured.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.25f));
        AssertShows((3, 3, Color.Red), (-3, 3, Color.Red));
    }

    [Fact]
    public void AnEmojiQuadShowsItsPictureWhicheverWayItWinds()
    {
        var pictures = new Texture(1, 1);
        pictures.EditPixels().Fill(Color.Green);
        var drawer = new SceneObject("Text", new SceneObject().Add<Canvas>().Transform).Add<CanvasDrawer>();
        (drawer.Material = new Material(CanvasShaders.Emoji)).Set("_EmojiTex", pictures);
        var mesh = new UiMesh();
        // The first quad reaches right from the middle. The second has a negative width, so it
        // reaches left and winds the other way.
        mesh.AddQuad(new Rect(0, -300, 600, 600), Color.Red, default);
        mesh.AddQuad(new Rect(0, -300, -600, 600), Color.Red, default);
        // Vertices 4 and up belong to the left quad. Their second coordinates point into the
        // picture, which then replaces the red vertex colour; the right quad keeps its red.
        for (int corner = 4; corner < mesh.VertexCount; corner++)
            mesh[corner].SecondUv = new Vector2(0.5f);
        drawer.SetMesh(mesh);

        AssertShows((2, 0, Color.Red), (-2, 0, Color.Green));
    }

    [Fact]
    public void AMaterialsColourTintsItsLitTextureAndFillsNothing()
    {
        // The hit flash of a role paints its materials' colour red: every texel keeps its light and dark.
        var air = Atmosphere.Current;
        (air.SkyLight, air.GroundLight) = (Grey, Grey);
        var texture = new Texture(2, 1) { Wrap = TextureWrap.Clamp };
        ByteColor[] texels = [Color.White, new Color(0.5f, 0.5f, 1)];
        texels.CopyTo(texture.EditPixels());
        var flashed = Square(Color.White, size: 10, shader: Shader.Lit).Material!;
        flashed.MainTexture = texture;
        // The light is 0.5 from above and below, so the white texel shows 0.5 and the bluish one
        // (0.25, 0.25, 0.5).
        AssertShows((-3, 0, Grey), (3, 0, new Color(0.25f, 0.25f, 0.5f)));

        flashed.Color = Color.Red;
        // The tint multiplies: red keeps 0.5 and 0.25, and green and blue fall to zero. A flat
        // fill would make both spots alike.
        AssertShows((-3, 0, new Color(0.5f, 0, 0)), (3, 0, new Color(0.25f, 0, 0)));
    }

    [Fact]
    public void LightsAndFogShadeALitSurface()
    {
        var air = Atmosphere.Current;
        (air.SkyLight, air.GroundLight) = (Color.Black, Color.Black);
        Square(Color.White, size: 10, shader: Shader.Lit);
        var sun = new SceneObject().Add(new Light { Color = Color.Red, Intensity = 2 });
        var lamp = new SceneObject().Add(
            new Light
            {
                Kind = LightKind.Point,
                Color = Color.Green,
                Range = 3,
                Intensity = 2,
            }
        );
        // The lamp hangs 1 in front of (3, 0) and about 6 from (-3, 0), beyond its range of 3, so
        // the left spot gets the sun's red alone.
        lamp.Transform.Position = new Vector3(3, 0, -1);
        AssertShows((-3, 0, Color.Red), (3, 0, new Color(1, 1, 0)));

        // The sun now shines on the back of the square. With no sky or ground light the left spot
        // is black, so the fog checks below see the fog's colour alone.
        sun.Transform.Angles = new Vector3(0, 180, 0);
        AssertShows((-3, 0, Color.Black));

        // The switch is off: fog applies whatever it says.
        (air.FogSwitch, air.FogColor, air.FogStart, air.FogEnd) = (false, Color.Blue, 4, 6);
        // Fog goes by depth along the view: the square is 5 deep, and (5 - 4) / (6 - 4) = 0.5. The
        // straight distance to (-3, 0) is about 5.8 and would give 0.9.
        AssertShows((-3, 0, Color.Blue * 0.5f));
        air.FogMode = FogMode.Exponential;
        AssertShows((-3, 0, Color.Blue * (1 - MathF.Exp(-2))));
        air.FogMode = FogMode.ExponentialSquared;
        AssertShows((-3, 0, Color.Blue * (1 - MathF.Exp(-1))));
    }

    [Fact]
    public void FadedAndAdditiveSurfacesBlendWithWhatIsBehind()
    {
        Square(Color.Blue with { A = 0.5f }, new Vector3(-2, 0, -0.1f));
        Square(Color.Green, new Vector3(2, 0, -0.1f), shader: Shader.Additive);
        // The opaque backdrop is added last but must still be drawn before the two blended
        // squares: half blue over red gives (0.5, 0, 0.5), and green added to red gives yellow.
        Square(Color.Red, size: 10);

        AssertShows((-2, 0, new Color(0.5f, 0, 0.5f)), (2, 0, new Color(1, 1, 0)));
    }

    [Theory]
    [InlineData(1, 0, 0, 4)]
    [InlineData(0.5f, 0.5f, 0, 2)]
    [InlineData(0.5f, 0.25f, 0.25f, 3)]
    public void BonesCarryASkinByTheirWeights(float first, float second, float third, float expectedX)
    {
        var mesh = SquareMesh();
        // The first and third weights both name bone 1, and the second names bone 0. Bone 1 moves
        // to x = 4, so the square lands at 4 * (first + third): the last case gives 4 * (0.5 +
        // 0.25) = 3.
        mesh.SetSkin([.. Enumerable.Repeat(new BoneWeights(1, 0, 1, 0, new Vector4(first, second, third, 0)), 4)]);
        var skin = new SceneObject().Add(new SkinRenderer { Mesh = mesh, SharedMaterials = [new(Shader.Unlit)] });
        skin.Bones = [skin.Transform, new SceneObject().Transform];
        skin.InverseBindMatrices = [Matrix4x4.Identity, Matrix4x4.Identity];
        skin.Bones[1].Position = new Vector3(4, 0, 0);

        AssertShows((expectedX, 0, Color.White), (expectedX - 1, 0, Color.Black));
    }

    [Fact]
    public void AnUpperCamerasEffectReworksEverythingBelowItButNotTheOverlay()
    {
        Square(Color.Red, new Vector3(2, 2, 0));
        // This camera draws after the first, clears depth but not colour, and has an empty layer
        // mask, so its effect works on the picture left by the camera below.
        var upper = new SceneObject().Add(
            new Camera
            {
                Depth = 1,
                Clear = ClearMode.Depth,
                LayerMask = 0,
            }
        );
        upper.SceneObject.Add(new SwirlEffect { angle = 180, radius = new Vector2(1000) });
        new SceneObject().Add<ClippedOverlay>();

        // The swirl acts as a half turn here and carries the red square from (2, 2) to (-2, -2).
        // The overlay stays in its bottom-right corner, so it is drawn after the effect.
        AssertShows((-2, -2, Color.Red), (2, 2, Color.Black), (4.5f, -4.5f, Color.White), (4.5f, -3, Color.Black));
    }

    [Theory]
    [InlineData(PlatformKind.Android, 4.5f, 0.15f)]
    [InlineData(PlatformKind.Android, 3.5f, 0.02f)] // A pyramid of one level.
    [InlineData(PlatformKind.Linux, 4.5f, 0.15f)]
    public void BloomSpreadsOnlyWhatIsBright(PlatformKind platform, float radius, float leastGlow)
    {
        (var usual, Host.Platform) = (Host.Platform, platform);
        Square(Color.White, new Vector3(-2.5f, 0, 0), size: 2);
        Square(Grey, new Vector3(3, 3, 0), size: 2);
        var (bloom, uber) = (CommonShader("Bloom"), CommonShader("Uber"));
        _camera.SceneObject.Add(
            new BloomEffect
            {
                threshold = 0.6f,
                intensity = 2,
                radius = radius,
                bloomShader = bloom,
                uberShader = uber,
            }
        );
        // The platform is back before the first frame, so the cases differ by what the shaders and
        // the effect take from it while they are set up.
        Host.Platform = usual;

        var image = Photograph();
        // The white square ends at x = -1.5, so this spot, two pixels outside it, can be lit by
        // the glow alone.
        Assert.InRange(At(image, -1.3f, 0).R, leastGlow, 0.95f);
        // Grey at 0.5 lies under the threshold of 0.6, so it keeps its colour and leaves no halo
        // past its edge at x = 4.
        AssertShows((3, 3, Grey), (4.3f, 3, Color.Black));
        Assert.True(CommonShader("GreyScale").IsSupported);
    }

    // A glow just above the threshold is a few steps of each channel in an eight-bit image. It must keep its hue.
    [Theory]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.Linux)]
    public void AFaintBloomKeepsTheHueOfWhatGlows(PlatformKind platform)
    {
        // Red is 207 / 255 = 0.812, only about one step of 1 / 255 above the threshold of 0.807,
        // and the high intensity makes that small excess visible.
        var sand = new Color(207 / 255f, 153 / 255f, 110 / 255f);
        (var usual, Host.Platform) = (Host.Platform, platform);
        Square(sand, size: 12);
        _camera.SceneObject.Add(
            new BloomEffect
            {
                threshold = 0.807f,
                intensity = 25,
                radius = 4.5f,
                bloomShader = CommonShader("Bloom"),
                uberShader = CommonShader("Uber"),
            }
        );
        Host.Platform = usual;

        var glow = At(Photograph(), 0, 0).ToVector() - sand.ToVector();
        Assert.InRange(glow.X, 0.05f, 0.3f);
        // Sand has 110 / 207 = 0.53 as much blue as red, and the glow must keep about that ratio.
        // Cutting each channel at the threshold by itself would leave no blue.
        Assert.InRange(glow.Z / glow.X, 0.4f, 0.7f);
    }

    [Fact]
    public void ACameraDrawsIntoATargetThatCanBeReadBack()
    {
        Square(Color.Green, new Vector3(3, 3, 0));
        _camera.Target = new RenderTarget(Side, Side);

        // This also draws the frame that fills the target, so it has to come before ReadPixels.
        // The window itself stays black.
        AssertShows((3, 3, Color.Black));
        Assert.Equal(Color.Green, At(_camera.Target.ReadPixels(), 3, 3));
    }

    [Fact]
    public void ABrokenShaderIsReportedOnceAndDrawsInTheErrorColour()
    {
        // The faulty word stands on the fourth line of this text, which the expected message must
        // name. Drawing twice shows that the second frame adds no further error.
        const string Text = "#shader Broken\n#include unlit\n#fragment\nvoid main() { pixel = nonsense; }";
        Square(Color.White).Material!.Shader = Shader.Parse(Text, "FX/Broken");

        AssertShows((0, 0, Color.Magenta));
        AssertShows((0, 0, Color.Magenta));
        Assert.Matches(@"FX/Broken.*:4\b.*nonsense", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void EveryBuiltInShaderCompiles() =>
        Assert.All(ShaderParser.ParseBuiltIn(), shader => Assert.True(shader.IsSupported, shader.Name));

    private static Shader CommonShader(string name) =>
        Shader.Parse(File.ReadAllText($"{Repository.Content}/assets/commonshaders.archive/{name}.shader"), name);

    private static Mesh SquareMesh()
    {
        // Clockwise as the camera sees them, which makes this side the front. Reversed, the square
        // would not be drawn.
        Vector2[] corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // Taking 0.5 from each corner centres the square on its origin, so an object's position is
        // the square's middle and its scale the length of a side.
        var vertices = corners.Select(uv => new Vertex(
            new Vector3(uv - new Vector2(0.5f), 0),
            -Vectors.Forward,
            Color.White,
            uv
        ));
        return new Mesh([.. vertices], [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>
    /// Every call makes its own mesh and material, so a test can change one square without touching
    /// the others.
    /// </summary>
    private static ShapeRenderer Square(Color color, Vector3 at = default, float size = 1, string shader = Shader.Unlit)
    {
        var square = new SceneObject().Add(
            new ShapeRenderer { Mesh = SquareMesh(), SharedMaterials = [new(shader) { Color = color }] }
        );
        (square.Transform.Position, square.Transform.LocalScale) = (at, new Vector3(size));
        return square;
    }

    private static Color At(Texture image, float x, float y) => WindowPhoto.At(image, x, y);

    private Texture Photograph() => WindowPhoto.Take(_window);

    private void AssertShows(params (float X, float Y, Color Color)[] spots) => WindowPhoto.AssertShows(_window, spots);

    /// <summary>Covers the screen in white, clipped to its bottom-right corner.</summary>
    private sealed class ClippedOverlay : Component, IDrawSource
    {
        public void Submit(DrawQueue queue)
        {
            var mesh = SquareMesh();
            var call = new DrawCall(
                mesh,
                mesh.Whole,
                new Material(Shader.Transparent),
                Matrix4x4.CreateScale(2 * Side)
            );
            // A queue without a camera is the one for the overlay. Drawing for a camera too would
            // put the square under the swirl. The clip is in pixels from the bottom left, so it
            // covers x from 4 to 5 and y from -5 to -4.
            if (queue.Camera is null)
                queue.Add(call with { Clip = new Rect(90, 0, 10, 10) }, 0, Vector3.Zero);
        }

        protected override void OnEnabled() => Graphics.Add(this);

        protected override void OnDisabled() => Graphics.Remove(this);
    }
}
