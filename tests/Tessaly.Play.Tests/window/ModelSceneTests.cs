/*
 * Checks that glTF files laid over the content look right when the scene tool shows them, in a
 * process of its own. The test writes four models and a scene that names them into an overlay
 * folder, runs the tool for a few frames with a screenshot, and compares chosen pixels of that
 * picture. Add builds each model as one square whose material the caller dresses. The models and
 * the scene must be on disk before the tool starts, and the temporary folder is deleted at the
 * end.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Play.Tests;

/// <summary>glTF files laid over the content as an artist drops them, and shown by <c>./dev scene</c>.</summary>
public sealed class ModelSceneTests : IDisposable
{
    /// <summary>
    /// Each base is the path of a model below the overlay's assets, without its ending, so it must
    /// match a name given to Add. Sky and ground give no light and the fog starts far behind the
    /// models, so the sun alone lights what is not unlit.
    /// </summary>
    private const string Scene = """
        {
          "/Camera": { "position": [0, 0, -5], "Camera": { "clear": "Color", "fieldOfView": 90 } },
          "/Sun": { "Light": { "color": "#ffffff" } },
          "/Air": { "SceneAtmosphere": { "settings": { "skyLight": "#000000", "groundLight": "#000000", "fogStart": 100, "fogEnd": 200 } } },
          "/Mask": { "base": "Models/Art/Mask", "position": [-2.5, 2.5, 0] },
          "/Back": { "base": "Models/Art/TwoSided", "position": [2.5, 2.5, 0], "rotation": [0, 180, 0] },
          "/Glow": { "base": "Models/Art/Glow", "position": [-2.5, -2.5, 0] },
          "/Pixels": { "base": "Models/Art/Pixels", "position": [2.5, -2.5, 0] },
        }
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task AToolSceneShowsEachModelAsItsFileMeansIt()
    {
        Add(
            "Mask",
            (model, material) =>
            {
                // Outside the disc the alpha of 0.3 is under the cutoff of 0.5, so the corners are
                // cut away and show the black background.
                model.Texture(material, GltfFixture.Png(16, (x, y) => Color.White with { A = Disc(x, y) ? 1 : 0.3f }));
                (material.Alpha, material.AlphaCutoff) = (Gltf.AlphaMode.MASK, 0.5f);
            },
            unlit: true
        );
        // The scene turns this model by 180 degrees, so its back shows only because the material
        // is double-sided.
        Add("TwoSided", (_, material) => material.DoubleSided = true);
        Add(
            "Glow",
            (model, material) =>
            {
                // A black base reflects no sunlight, so the green seen is emission alone.
                GltfFixture.Paint(material, "BaseColor", new Vector4(0, 0, 0, 1));
                GltfFixture
                    .Paint(material, "Emissive", Vector4.One)
                    .SetTexture(0, model.Image(GltfFixture.Png(1, (_, _) => Color.Green)));
            }
        );
        Add(
            "Pixels",
            (model, material) =>
                model.Texture(
                    material,
                    GltfFixture.Png(4, (x, y) => (x + y) % 2 == 0 ? Color.White : Color.Black),
                    Gltf.TextureMipMapFilter.NEAREST,
                    Gltf.TextureInterpolationFilter.NEAREST
                ),
            unlit: true
        );
        _folder.Write("overlay/scenes/ArtCheck.json", Scene);

        string shot = _folder["shot.png"];
        // The size must be 100x100, since WindowPhoto.At counts with rows of 100 pixels.
        var run = await ScriptRun.OfTool(
            "scene",
            "ArtCheck",
            "--overlay",
            _folder["overlay"],
            "--size",
            "100x100",
            "--frames",
            "3",
            "--screenshot",
            shot
        );
        run.AssertPassed();

        var image = Texture.Decode(File.ReadAllBytes(shot), shot);
        // A texel of the checker is eight pixels wide: these two lie on either side of an edge between texels.
        (float X, float Y, Color Color)[] expected =
        [
            (-2.5f, 2.5f, Color.White),
            (-3.8f, 3.8f, Color.Black),
            (2.5f, 2.5f, new Color(0.65f, 0.65f, 0.65f)),
            (-2.5f, -2.5f, Color.Green),
            (1.65f, -1.05f, Color.White),
            (1.75f, -1.05f, Color.Black),
        ];
        // The distance covers alpha as well, so the screenshot must be opaque where it is checked.
        foreach (var (x, y, color) in expected)
            Assert.True(
                Vector4.Distance(color.ToVector(), WindowPhoto.At(image, x, y).ToVector()) < 0.05f,
                $"({x}, {y}) shows {WindowPhoto.At(image, x, y)}, not {color}."
            );
    }

    /// <summary>
    /// A circle of radius 6 texels around the middle of a 16 by 16 picture, which lies between
    /// texels 7 and 8.
    /// </summary>
    private static bool Disc(int x, int y) => (x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f) < 36;

    private void Add(string name, Action<GltfFixture, Gltf.Material> dress, bool unlit = false)
    {
        var model = new GltfFixture();
        // At 3.2 units the four texels of the checker are 0.8 units each, exactly eight pixels.
        // Centred on x = 2.5 the square starts at 0.9, so its first inner edge is at 1.7, between
        // the spots 1.65 and 1.75.
        dress(model, model.Square(name == "Pixels" ? 3.2f : 3, unlit: unlit));
        Directory.CreateDirectory(_folder["overlay/assets/Models/Art"]);
        File.WriteAllBytes(_folder[$"overlay/assets/Models/Art/{name}.glb"], model.Glb());
    }
}
