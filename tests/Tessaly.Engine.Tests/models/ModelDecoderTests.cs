/*
 * Checks how glTF models become engine objects: geometry, skin, clips, materials, and the errors
 * for damaged files. Sources are built in memory, either as the text Figure, whose data Bytes and
 * Buffers embed, or as a binary from GltfFixture. Store and Decode hand them to an AssetStore,
 * whose Load does the decoding. glTF is right-handed and the engine left-handed, so x changes sign
 * on the way in, and the expected positions and normals include that mirroring.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tessaly.Engine.Tests;

public sealed class ModelDecoderTests : EngineTest
{
    // A triangle that faces +z, its tip on the figure's left and bound to an arm whose shoulder is at x = 1.
    private static readonly string Figure = $$"""
        {
          "asset": { "version": "2.0" },
          "scenes": [{ "nodes": [0, 1] }],
          "nodes": [
            { "name": "Body", "mesh": 0, "skin": 0 },
            { "name": "Hips", "children": [2, 3] },
            { "name": "Arm", "translation": [0, 5, 0] },
            { "name": "Arm", "translation": [1, 0, 0] }
          ],
          "skins": [{ "joints": [1, 2, 3], "inverseBindMatrices": 3 }],
          "meshes": [{ "primitives": [{ "attributes": { "POSITION": 0, "JOINTS_0": 1, "WEIGHTS_0": 2 }, "material": 0 }] }],
          "materials": [{ "pbrMetallicRoughness": { "baseColorFactor": [1, 0.214, 0, 1] } }],
          "animations": [
            { "name": "raise", "samplers": [{ "input": 4, "output": 5 }],
              "channels": [{ "sampler": 0, "target": { "node": 3, "path": "rotation" } }] },
            { "name": "ease", "samplers": [{ "input": 4, "output": 6, "interpolation": "CUBICSPLINE" }],
              "channels": [{ "sampler": 0, "target": { "node": 1, "path": "translation" } }] }
          ],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "type": "VEC3", "count": 3, "min": [0, 0, 0], "max": [2, 1, 0] },
            { "bufferView": 1, "componentType": 5121, "type": "VEC4", "count": 3 },
            { "bufferView": 2, "componentType": 5126, "type": "VEC4", "count": 3 },
            { "bufferView": 3, "componentType": 5126, "type": "MAT4", "count": 3 },
            { "bufferView": 4, "componentType": 5126, "type": "SCALAR", "count": 2, "min": [0], "max": [1] },
            { "bufferView": 5, "componentType": 5126, "type": "VEC4", "count": 2 },
            { "bufferView": 6, "componentType": 5126, "type": "VEC3", "count": 6 }
          ],
          {{Buffers(
              Bytes<float>(0, 0, 0, 2, 0, 0, 0, 1, 0),
              [0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0],
              Bytes<float>(1, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0),
              Bytes(Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -5, 0), Matrix4x4.CreateTranslation(-1, 0, 0)),
              Bytes<float>(0, 1),
              Bytes(Quaternion.Identity, Rotations.FromAngles(0, 0, 90)),
              Bytes<float>(0, 0, 0, 0, 0, 0, 0, 8, 0, 0, 0, 0, 4, 0, 0, 0, 0, 0)
          )}}
        }
        """;

    [Fact]
    public void AnEmbeddedFigureIsNotMirroredAndItsOwnBonesBendIt()
    {
        var store = Store(
            (
                "Hero.json",
                """{ "/Model": { "base": "Figure", "ClipPlayer": { "names": { "idle01": "raise" }, "autoPlay": "idle01" } } }"""
            ),
            ("Figure.gltf", Figure)
        );
        var hero = ((SceneObject)store.Load("Hero", typeof(SceneObject))!).Copy();
        var skin = hero.GetBelow<SkinRenderer>()!;

        // At rest each bone's inverse bind matrix cancels its world matrix, so the tip is where
        // the file puts it, (2, 0, 0), but mirrored.
        AssertNear(new Vector3(-2, 0, 0), SkinnedTip(skin));
        Assert.All(skin.Mesh!.Vertices.ToArray(), vertex => AssertNear(Vectors.Forward, vertex.Normal));
        // Base colour factors are linear in glTF: 0.214 is about 0.5 in sRGB.
        Assert.Equal(0.5f, skin.Material!.GetColor("_BaseColor").G, 0.01f);
        // This passes the last key, at 1 s. The arm has then turned 90 degrees about its shoulder
        // at x = 1, which takes the tip from (2, 0, 0) to (1, 1, 0), mirrored to (-1, 1, 0). Two
        // nodes are named Arm, so finding the bone by name could turn the wrong one.
        StepSeconds(1.1f);
        AssertNear(new Vector3(-1, 1, 0), SkinnedTip(skin));

        hero.GetBelow<ClipPlayer>()!.Play("ease");
        // At t = 0.25 of the cubic spline the end value 4 weighs 3t² - 2t³ = 0.15625, so x is
        // 0.625 before mirroring; the start's slope 8 weighs t³ - 2t² + t = 0.140625, so y is
        // 1.125.
        FrameLoop.Step(0.25f);
        AssertNear(new Vector3(-0.625f, 1.125f, 0), hero.Transform.Find("Model/Hips")!.LocalPosition);
        // Unloading the store ends the mesh even though the copied hero still refers to it.
        store.Unload();
        Assert.False(skin.Mesh.IsAlive());
    }

    /// <summary>
    /// In turn: a name without quotes, an accessor that runs past its buffer, too few joints, a
    /// required extension that is unknown, and a buffer in a file that the store lacks. The last
    /// change turns the rest of each data address into a name, which keeps the JSON valid.
    /// </summary>
    [Theory]
    [InlineData("\"scenes\"", "scenes", "not JSON")]
    [InlineData("\"count\": 6", "\"count\": 600", "")]
    [InlineData("[1, 2, 3]", "[1]", "")]
    [InlineData("\"scenes\"", "\"extensionsRequired\": [\"EXT_unknown\"], \"scenes\"", "EXT_unknown")]
    [InlineData("\"uri\": \"data:", "\"uri\": \"Figure.bin\", \"name\": \"", "Figure.bin")]
    public void ADamagedOrUnsupportedModelIsAnErrorThatNamesIt(string good, string bad, string reason)
    {
        Assert.Null(Store(("Figure.gltf", Figure.Replace(good, bad))).Load("Figure", typeof(SceneObject)));
        Assert.Matches($"(?s)^Figure.gltf(:[1-9][0-9]*)?: .*{reason}", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void APrimitiveWithoutNormalsIsFacetedAndItsSiblingKeepsItsOwn()
    {
        var model = new GltfFixture();
        // A pyramid whose four sides share their corners.
        Vector3[] pyramid = [new(0, 1, 0), new(1, 0, 1), new(1, 0, -1), new(-1, 0, -1), new(-1, 0, 1)];
        model.Triangles(pyramid, [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1]);
        Vector3 slanted = Vector3.Normalize(new Vector3(1, 1, 0));
        model.Triangles([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 2, 1], [slanted, slanted, slanted]);

        var mesh = Decode(model.Glb()).GetBelow<ShapeRenderer>()!.Mesh!;

        var (sides, floor) = (mesh.Section(0), mesh.Section(1));
        var corners = mesh.Indices.Slice(sides.Start, sides.Count).ToArray();
        // The four triangles share five corners in the source, but flat shading needs three for
        // each triangle alone, so 12.
        Assert.Equal(12, corners.Distinct().Count());
        foreach (var triangle in corners.Chunk(3))
        {
            var (a, b, c) = (mesh.Vertices[triangle[0]], mesh.Vertices[triangle[1]], mesh.Vertices[triangle[2]]);
            var face = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position));
            Assert.All((Vertex[])[a, b, c], corner => AssertNear(face, corner.Normal));
            // The origin is the centre of the pyramid's base, so the sum of a side's corners
            // points outward. A winding left mirrored would turn the face inward and fail here.
            Assert.True(Vector3.Dot(face, a.Position + b.Position + c.Position) > 0, "a side faces outward");
        }
        foreach (int corner in mesh.Indices.Slice(floor.Start, floor.Count))
            AssertNear(Handedness.Flip(slanted), mesh.Vertices[corner].Normal);
    }

    [Fact]
    public void ATextureFallsBackOnItsPngAndWhatIsNotDrawnIsNoted()
    {
        var model = new GltfFixture();
        var material = model.Square(2);
        // This begins like a KTX 2 texture but holds no picture, so the material's colour can only
        // come from the green fallback.
        byte[] compressed = [0xAB, .. "KTX 20"u8, 0xBB, 0x0D, 0x0A, 0x1A, 0x0A, .. new byte[64]];
        var green = model.Image(GltfFixture.Png(1, (_, _) => Color.Green));
        var channel = material.FindChannel("BaseColor")!.Value;
        const SharpGLTF.Schema2.TextureWrapMode Repeat = SharpGLTF.Schema2.TextureWrapMode.REPEAT;
        channel.SetTexture(0, model.Image(compressed), green, Repeat, Repeat, default, default);
        material.FindChannel("Normal")!.Value.SetTexture(0, green);
        List<string> notes = [];

        var texture = Decode(model.Glb(), notes.Add).GetBelow<ShapeRenderer>()!.Material!.MainTexture!;

        Assert.Equal(Color.Green, (Color)texture.Pixels[0]);
        Assert.Equal(
            [
                "Figure.glb: the Normal texture of material 'Material 0' is not drawn; only base colour and emission are.",
            ],
            notes
        );
    }

    private static SceneObject Decode(byte[] glb, Action<string>? note = null) =>
        (SceneObject)
            new AssetStore([new AssetSource("Figure.glb", "Figure.glb", () => glb)]) { Note = note }.Load(
                "Figure",
                typeof(SceneObject)
            )!;

    private static Vector3 SkinnedTip(SkinRenderer skin)
    {
        // The triangle has no normals, so it has corners of its own, the last two swapped to undo the mirroring.
        const int Tip = 2;
        // The file gives the tip's whole weight to its second slot, joint 2. Bone0 finds that
        // joint only if the decoder puts the strongest bone first.
        int bone = skin.Mesh!.Skin[Tip].Bone0;
        // Vectors are rows here, so the left matrix applies first: the inverse bind matrix brings
        // the corner into the bone's space, then ToWorld places it.
        return Vector3.Transform(
            skin.Mesh.Vertices[Tip].Position,
            skin.InverseBindMatrices[bone] * skin.Bones[bone].ToWorld
        );
    }

    private static AssetStore Store(params (string Path, string Text)[] files) =>
        new(files.Select(file => new AssetSource(file.Path, file.Path, () => Encoding.UTF8.GetBytes(file.Text))));

    /// <summary>
    /// Copies the values' memory as it stands, which matches glTF on a little-endian machine.
    /// Matrices need no transposing, as both layouts keep the translation in the last four numbers.
    /// </summary>
    private static byte[] Bytes<T>(params T[] values)
        where T : struct => MemoryMarshal.AsBytes(values.AsSpan()).ToArray();

    /// <summary>
    /// Each array becomes a buffer with one view of the same index, so an accessor's bufferView is
    /// the array's place in the call. The result is two JSON members without outer braces or a
    /// trailing comma, to be put last in an object.
    /// </summary>
    private static string Buffers(params byte[][] buffers)
    {
        const string DataUri = "data:application/octet-stream;base64,";
        var views = buffers.Select((data, i) => $$"""{ "buffer": {{i}}, "byteLength": {{data.Length}} }""");
        var contents = buffers.Select(data =>
            $$"""{ "byteLength": {{data.Length}}, "uri": "{{DataUri}}{{Convert.ToBase64String(data)}}" }"""
        );
        return $"\"bufferViews\": [{string.Join(',', views)}], \"buffers\": [{string.Join(',', contents)}]";
    }
}
