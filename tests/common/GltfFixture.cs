using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using Tessaly.Engine;
using Gltf = SharpGLTF.Schema2;

/// <summary>
/// Small glTF files written with SharpGLTF, as an exporter would write them. A square lies in the plane z = 0 and
/// faces -z, so a camera at -z sees its front, with texture coordinate u running to the right and v down.
/// </summary>
public sealed class GltfFixture
{
    private readonly Gltf.Mesh _mesh;

    /// <param name="mesh">The mesh's name; none leaves it unnamed.</param>
    public GltfFixture(string? mesh = "Square")
    {
        File.DefaultScene = File.UseScene(0);
        _mesh = File.CreateMesh(mesh);
        (Node = File.DefaultScene.CreateNode("Square")).Mesh = _mesh;
    }

    public Gltf.ModelRoot File { get; } = Gltf.ModelRoot.CreateModel();

    /// <summary>The node that shows the mesh.</summary>
    public Gltf.Node Node { get; }

    /// <summary>Binds every corner of the primitive of each place so far wholly to the joint of the same place.</summary>
    public void Bind(params Gltf.Node[] joints)
    {
        foreach (var (index, primitive) in _mesh.Primitives.Index())
        {
            int count = primitive.GetVertexAccessor("POSITION").Count;
            byte[] bones = new byte[count * 4];
            for (int corner = 0; corner < count; corner++)
                bones[corner * 4] = (byte)(index % joints.Length);
            var accessor = File.CreateAccessor();
            accessor.SetVertexData(
                View(bones, Gltf.BufferMode.ARRAY_BUFFER),
                0,
                count,
                new AttributeFormat(Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE)
            );
            primitive.SetVertexAccessor("JOINTS_0", accessor);
            primitive.SetVertexAccessor(
                "WEIGHTS_0",
                Accessor(Enumerable.Repeat(Vector4.UnitX, count).ToArray(), Gltf.DimensionType.VEC4)
            );
        }
        Node.Skin = File.CreateSkin("Rig");
        Node.Skin.BindJoints(Matrix4x4.Identity, joints);
    }

    /// <summary>Adds a clip that turns a node about y by these degrees at these times.</summary>
    public void Animate(string name, Gltf.Node node, params (float Time, float Degrees)[] keys) =>
        File.CreateAnimation(name)
            .CreateRotationChannel(
                node,
                keys.ToDictionary(
                    key => key.Time,
                    key => Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), key.Degrees * MathF.PI / 180)
                ),
                true
            );

    /// <summary>Adds a square of this side whose centre the camera sees at x, with a material of its own.</summary>
    /// <param name="uv2">Texture coordinates of a second set, corner by corner; none leaves it out.</param>
    public Gltf.Material Square(float side, float x = 0, bool unlit = false, bool normals = true, Vector2[]? uv2 = null)
    {
        var (half, middle) = (side / 2, -x);
        // Seen from -z, glTF's +x runs to the left: these are the bottom left, bottom right, top right and top left.
        Vector3[] corners =
        [
            new(middle + half, -half, 0),
            new(middle - half, -half, 0),
            new(middle - half, half, 0),
            new(middle + half, half, 0),
        ];
        Vector2[] uvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
        var primitive = _mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Accessor(corners, Gltf.DimensionType.VEC3));
        if (normals)
            primitive.SetVertexAccessor(
                "NORMAL",
                Accessor(Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray(), Gltf.DimensionType.VEC3)
            );
        primitive.SetVertexAccessor("TEXCOORD_0", Accessor(uvs, Gltf.DimensionType.VEC2));
        if (uv2 is not null)
            primitive.SetVertexAccessor("TEXCOORD_1", Accessor(uv2, Gltf.DimensionType.VEC2));
        var indices = File.CreateAccessor();
        indices.SetIndexData(
            View(new uint[] { 0, 1, 2, 0, 2, 3 }, Gltf.BufferMode.ELEMENT_ARRAY_BUFFER),
            0,
            6,
            Gltf.IndexEncodingType.UNSIGNED_INT
        );
        primitive.SetIndexAccessor(indices);
        primitive.Material = File.CreateMaterial($"Material {File.LogicalMaterials.Count}");
        if (unlit)
            primitive.Material.InitializeUnlit();
        else
            primitive.Material.InitializePBRMetallicRoughness();
        return primitive.Material;
    }

    /// <summary>Adds a primitive of these triangles, corners shared as the indices say.</summary>
    public Gltf.MeshPrimitive Triangles(Vector3[] positions, uint[] indices, Vector3[]? normals = null)
    {
        var primitive = _mesh.CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", Accessor(positions, Gltf.DimensionType.VEC3));
        if (normals is not null)
            primitive.SetVertexAccessor("NORMAL", Accessor(normals, Gltf.DimensionType.VEC3));
        var accessor = File.CreateAccessor();
        accessor.SetIndexData(
            View(indices, Gltf.BufferMode.ELEMENT_ARRAY_BUFFER),
            0,
            indices.Length,
            Gltf.IndexEncodingType.UNSIGNED_INT
        );
        primitive.SetIndexAccessor(accessor);
        return primitive;
    }

    /// <summary>A PNG image of these pixels, rows from the top down.</summary>
    public static byte[] Png(int width, Func<int, int, Color> pixel)
    {
        var texture = new Texture(width, width);
        var pixels = texture.EditPixels();
        for (int row = 0; row < width; row++)
        {
            for (int column = 0; column < width; column++)
                pixels[(width - 1 - row) * width + column] = pixel(column, row);
        }
        return texture.EncodePng();
    }

    public Gltf.Image Image(byte[] png)
    {
        var image = File.CreateImage();
        image.Content = new MemoryImage(png);
        return image;
    }

    /// <summary>Gives a material's base colour a texture of this image and sampler, which wraps both ways alike.</summary>
    public void Texture(
        Gltf.Material material,
        byte[] png,
        Gltf.TextureMipMapFilter shrink = Gltf.TextureMipMapFilter.DEFAULT,
        Gltf.TextureInterpolationFilter magnify = Gltf.TextureInterpolationFilter.DEFAULT,
        int coordinates = 0,
        Gltf.TextureWrapMode wrap = Gltf.TextureWrapMode.REPEAT
    ) =>
        material.FindChannel("BaseColor")!.Value.SetTexture(coordinates, Image(png), null, wrap, wrap, shrink, magnify);

    public byte[] Glb() => [.. File.WriteGLB()];

    /// <summary>Sets a channel's colour, base colour or emission, as linear values.</summary>
    public static Gltf.MaterialChannel Paint(Gltf.Material material, string channel, Vector4 color)
    {
        var found = material.FindChannel(channel)!.Value;
        found.Color = color;
        return found;
    }

    /// <summary>An accessor of vertex values of three or four floats.</summary>
    public Gltf.Accessor Accessor(Vector3[] values) => Accessor(values, Gltf.DimensionType.VEC3);

    /// <inheritdoc cref="Accessor(Vector3[])"/>
    public Gltf.Accessor Accessor(Vector4[] values) => Accessor(values, Gltf.DimensionType.VEC4);

    private Gltf.Accessor Accessor<T>(T[] values, Gltf.DimensionType dimensions)
        where T : struct
    {
        var accessor = File.CreateAccessor();
        accessor.SetVertexData(
            View(values, Gltf.BufferMode.ARRAY_BUFFER),
            0,
            values.Length,
            new AttributeFormat(dimensions, Gltf.EncodingType.FLOAT)
        );
        return accessor;
    }

    private Gltf.BufferView View<T>(T[] values, Gltf.BufferMode mode)
        where T : struct => File.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);
}
