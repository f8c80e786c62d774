using Tessaly.Desktop;
using Tessaly.Dev;
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Play.Tests;

/// <summary>
/// glTF files, packed as content and drawn in the real window as their makers meant them. The camera sees x and y from -5 to 5, ten pixels
/// to a unit, and no light falls unless a test lets it.
/// </summary>
[Collection(nameof(VirtualScreen))]
public sealed class ModelDrawingTests : EngineTest
{
    private const int Side = WindowPhoto.Side;

    private readonly GameWindow _window = GameWindow.Open((Side, Side));
    private readonly GltfFixture _model = new();
    private readonly List<AssetArchive> _archives = [];
    private readonly TempFolder _folder = new();

    public ModelDrawingTests()
    {
        var camera = new SceneObject().Add<Camera>();
        (camera.Clear, camera.FieldOfView) = (ClearMode.Color, 90);
        camera.Transform.Position = new Vector3(0, 0, -5);
        (Atmosphere.Current.SkyLight, Atmosphere.Current.GroundLight) = (Color.Black, Color.Black);
    }

    public override void Dispose()
    {
        _archives.ForEach(archive => archive.Unload(withObjects: true));
        _window.Dispose();
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ADoubleSidedSquareShowsItsBackLitAsFacingTheOtherWay()
    {
        _model.Square(4, x: -2.5f).DoubleSided = true;
        _model.Square(4, x: 2.5f);
        new SceneObject().Add(new Light { Color = Color.White });
        Show().Transform.Angles = new Vector3(0, 180, 0);

        // The backs face the camera, and the sun that shines from behind it.
        var lit = At(Photograph(), 2.5f, 0);
        Assert.InRange(lit.R, 0.5f, 1);
        AssertShows((-2.5f, 0, Color.Black));
    }

    [Fact]
    public void AMaskIsCutAtItsCutoffAndABlendIsLit()
    {
        var backdrop = new GltfFixture();
        GltfFixture.Paint(backdrop.Square(10, unlit: true), "BaseColor", new Vector4(1, 0, 0, 1));
        Show(backdrop).Transform.Position = new Vector3(0, 0, 1);
        // A white disc on a faint white ground: only the disc is solid.
        var mask = _model.Square(4, x: -2.5f);
        byte[] disc = GltfFixture.Png(
            16,
            (x, y) => Color.White with { A = (x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f) < 36 ? 1 : 0.3f }
        );
        _model.Texture(mask, disc);
        (mask.Alpha, mask.AlphaCutoff) = (Gltf.AlphaMode.MASK, 0.5f);
        var blend = _model.Square(4, x: 2.5f);
        GltfFixture.Paint(blend, "BaseColor", new Vector4(1, 1, 1, 0.5f));
        blend.Alpha = Gltf.AlphaMode.BLEND;
        Show();

        // In the dark a lit surface is black, and the faint ground is cut out rather than blended.
        AssertShows((-2.5f, 0, Color.Black), (-3.8f, 1.6f, Color.Red), (2.5f, 0, new Color(0.5f, 0, 0)));
    }

    [Fact]
    public void EmissionGlowsWithItsTextureFactorAndStrength()
    {
        var textured = _model.Square(4, x: -2.5f);
        GltfFixture.Paint(textured, "BaseColor", new Vector4(0, 0, 0, 1));
        var glow = GltfFixture.Paint(textured, "Emissive", new Vector4(0.5f, 0.5f, 0.5f, 1));
        glow.SetTexture(0, _model.Image(GltfFixture.Png(1, (_, _) => Color.Green)));
        var strong = _model.Square(4, x: 2.5f);
        _model.Texture(strong, GltfFixture.Png(1, (_, _) => Color.Black));
        var strongGlow = GltfFixture.Paint(strong, "Emissive", new Vector4(0.25f, 0.25f, 0.25f, 1));
        strongGlow.SetFactor("EmissiveStrength", 4);
        Show();

        AssertShows((-2.5f, 0, Color.Green * ModelShown(0.5f)), (2.5f, 0, Color.White));
    }

    [Fact]
    public void NearestPixelArtStaysCrispAndAShrunkTextureUsesItsMipmaps()
    {
        var pixelArt = _model.Square(3.2f, x: -2.5f, unlit: true);
        byte[] checker = GltfFixture.Png(4, (x, y) => (x + y) % 2 == 0 ? Color.White : Color.Black);
        _model.Texture(pixelArt, checker, Gltf.TextureMipMapFilter.NEAREST, Gltf.TextureInterpolationFilter.NEAREST);
        // One white column in eight: shrunk eightfold, it is an even dark grey, not stripes or nothing.
        var floor = _model.Square(0.8f, x: 2.5f, unlit: true);
        byte[] stripes = GltfFixture.Png(64, (x, _) => x % 8 == 0 ? Color.White : Color.Black);
        _model.Texture(floor, stripes, Gltf.TextureMipMapFilter.LINEAR_MIPMAP_LINEAR);
        Show();

        // The texels are eight pixels wide; these pixels lie next to the edge between two of them.
        var image = Photograph();
        AssertNear(Vector3.One, At(image, -3.35f, 1.55f).ToVector().AsVector3(), within: 0.02f);
        AssertNear(Vector3.Zero, At(image, -3.25f, 1.55f).ToVector().AsVector3(), within: 0.02f);
        foreach (var (x, y) in new[] { (2.2f, 0.2f), (2.5f, -0.2f), (2.8f, 0) })
            Assert.InRange(At(image, x, y).R, 0.06f, 0.25f);
    }

    [Fact]
    public void AShrunkTextureIsFilteredAsItsSamplerSaysAndAGrownOneApart()
    {
        // Shrunk eightfold, with a white column in the middle of every eight texels that a pixel covers.
        byte[] stripes = GltfFixture.Png(64, (x, _) => x % 8 == 4 ? Color.White : Color.Black);
        var (nearest, linear) = (_model.Square(0.8f, x: 0, unlit: true), _model.Square(0.8f, x: 2.5f, unlit: true));
        const Gltf.TextureInterpolationFilter Grown = Gltf.TextureInterpolationFilter.LINEAR;
        _model.Texture(nearest, stripes, Gltf.TextureMipMapFilter.NEAREST, Grown);
        _model.Texture(linear, stripes, Gltf.TextureMipMapFilter.LINEAR, Grown);
        Show();

        // One texel a pixel is black or white; two are blended.
        var image = Photograph();
        foreach (float x in Enumerable.Range(0, 8).Select(pixel => -0.35f + pixel / 10f))
        {
            Assert.False(At(image, x, 0).R is > 0.05f and < 0.95f, $"{At(image, x, 0)} at {x}");
            Assert.InRange(At(image, x + 2.5f, 0).R, 0.3f, 0.7f);
        }
    }

    [Fact]
    public void TheSecondCoordinatesAndATextureTransformPlaceTheTexture()
    {
        // Red on the left half, green on the right.
        byte[] halves = GltfFixture.Png(2, (x, _) => x == 0 ? Color.Red : Color.Green);
        Vector2[] right = [.. Enumerable.Repeat(new Vector2(0.75f, 0.5f), 4)];
        var second = _model.Square(4, x: -2.5f, unlit: true, uv2: right);
        _model.Texture(second, halves, magnify: Gltf.TextureInterpolationFilter.NEAREST, coordinates: 1);
        var moved = _model.Square(4, x: 2.5f, unlit: true);
        _model.Texture(moved, halves, magnify: Gltf.TextureInterpolationFilter.NEAREST);
        moved.FindChannel("BaseColor")!.Value.SetTransform(new Vector2(0.5f, 0), new Vector2(0.5f, 1));
        Show();

        AssertShows((-3.5f, 0, Color.Green), (-1.5f, 0, Color.Green), (1.2f, 1, Color.Green), (3.8f, -1, Color.Green));
    }

    [Fact]
    public void ATextureTiledTwiceRepeatsIsClampedOrIsMirroredAsItsSamplerSays()
    {
        // Red on the left half, green on the right; each square shows it twice over, or its edge the second time.
        byte[] halves = GltfFixture.Png(2, (x, _) => x == 0 ? Color.Red : Color.Green);
        Gltf.TextureWrapMode[] wraps =
        [
            Gltf.TextureWrapMode.REPEAT,
            Gltf.TextureWrapMode.CLAMP_TO_EDGE,
            Gltf.TextureWrapMode.MIRRORED_REPEAT,
        ];
        foreach (var (place, wrap) in wraps.Index())
        {
            var material = _model.Square(3, x: (place - 1) * 3.5f, unlit: true);
            _model.Texture(material, halves, magnify: Gltf.TextureInterpolationFilter.NEAREST, wrap: wrap);
            material.FindChannel("BaseColor")!.Value.SetTransform(Vector2.Zero, new Vector2(2, 1));
        }
        Show();

        // A quarter of the way into each of the square's halves.
        var (red, green) = (Color.Red, Color.Green);
        AssertShows(
            (-4.625f, 0, red),
            (-3.125f, 0, red),
            (-2.375f, 0, green),
            (0.375f, 0, green),
            (1.125f, 0, green),
            (3.875f, 0, green),
            (4.625f, 0, red)
        );
    }

    [Fact]
    public void VertexColoursOfThreeOrFourChannelsTintTheBaseColour()
    {
        var tinted = _model.Square(4, x: -2.5f, unlit: true);
        GltfFixture.Paint(tinted, "BaseColor", new Vector4(1, 1, 0.5f, 1));
        _model
            .File.LogicalMeshes[0]
            .Primitives[0]
            .SetVertexAccessor(
                "COLOR_0",
                _model.Accessor(Enumerable.Repeat(new Vector4(0.5f, 0.25f, 1, 1), 4).ToArray())
            );
        _model.Square(4, x: 2.5f, unlit: true);
        _model
            .File.LogicalMeshes[0]
            .Primitives[1]
            .SetVertexAccessor("COLOR_0", _model.Accessor(Enumerable.Repeat(new Vector3(0, 0.5f, 0), 4).ToArray()));
        Show();

        // The file's colours are linear, and each is shown as the screen shows it.
        float half = ModelShown(0.5f);
        AssertShows((-2.5f, 0, new Color(half, ModelShown(0.25f), half)), (2.5f, 0, new Color(0, half, 0)));
    }

    private static float ModelShown(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;

    /// <summary>Packs the model as content, and shows a copy of it from the packed archive.</summary>
    private SceneObject Show(GltfFixture? model = null)
    {
        string name = $"Fixture{_archives.Count}";
        string file = _folder[$"content/assets/Models/{name}.glb"];
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, (model ?? _model).Glb());
        string package = _folder[$"{name}.pkg"];
        Packer.Pack(_folder["content"], package);
        var archive = AssetArchive.Open(
            $"jar:file://{package}!/assets/Default/Bundle/Android/models/{name.ToLowerInvariant()}"
        )!;
        _archives.Add(archive);
        return ((SceneObject)archive.Load(name, typeof(SceneObject))!).Copy();
    }

    private static Color At(Texture image, float x, float y) => WindowPhoto.At(image, x, y);

    private Texture Photograph() => WindowPhoto.Take(_window);

    private void AssertShows(params (float X, float Y, Color Color)[] spots) => WindowPhoto.AssertShows(_window, spots);
}
