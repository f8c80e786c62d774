/*
 * Builds one mesh per call to Create. Facets are grouped by shader, and each group becomes a
 * primitive whose corners are shifted by the origin, flipped to glTF's handedness and flattened
 * into a list. Fill then merges equal corners into vertices and writes an index for each original
 * corner. Materials are kept in the file itself, so successive meshes share them by shader name.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Dev;

/// <summary>Turns facets into the meshes of one glTF file, with a primitive for each shader.</summary>
internal sealed class GltfMeshes(Gltf.ModelRoot file)
{
    /// <summary>Normals are rounded to this many steps, so that the triangles of one face share their corners.</summary>
    private const float NormalSteps = 256;

    private static readonly AttributeFormat FourBytes = new(Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE);

    /// <param name="joints">The bones of the skin; none for a rigid mesh.</param>
    public Gltf.Mesh Create(IEnumerable<Facet> facets, Vector3 origin, List<Bone>? joints)
    {
        var mesh = file.CreateMesh();
        foreach (var section in facets.GroupBy(facet => facet.Shader))
        {
            var primitive = mesh.CreatePrimitive();
            primitive.Material = MaterialFor(section.Key);
            Fill(primitive, [.. section.SelectMany(facet => Corners(facet, origin))], joints);
        }
        return mesh;
    }

    // Changing hands turns a triangle over, and reversing its corners turns it back.
    private static IEnumerable<Corner> Corners(Facet facet, Vector3 origin) =>
        from corner in Enumerable.Reverse(facet.Corners)
        select new Corner(
            Handedness.Flip(corner.Position - origin),
            Handedness.Flip(Vector3.Normalize(Vector3.Round(facet.Normal * NormalSteps))),
            new Vector4(Linear(corner.Color.R), Linear(corner.Color.G), Linear(corner.Color.B), corner.Color.A),
            facet.Bone
        );

    /// <summary>
    /// Vertex colours in glTF are linear, so the sRGB curve is undone here: 0.5 becomes about
    /// 0.214. Alpha does not pass through this.
    /// </summary>
    private static float Linear(float shown) =>
        Scalar.Saturate(shown <= 0.04045f ? shown / 12.92f : MathF.Pow((shown + 0.055f) / 1.055f, 2.4f));

    private void Fill(Gltf.MeshPrimitive primitive, Corner[] corners, List<Bone>? joints)
    {
        // Corners merge only if position, normal, colour and bone are all equal. A quad split into
        // two triangles has six corners but four vertices, with indices such as 0, 1, 2, 3, 0, 2.
        Corner[] vertices = [.. corners.Distinct()];
        var numbers = vertices.Index().ToDictionary(vertex => vertex.Item, vertex => vertex.Index);
        primitive.IndexAccessor = file.CreateAccessor();
        // The indices are ints, which are never negative here and have the width of UNSIGNED_INT,
        // so their bytes can be written as they are.
        var indices = View(Array.ConvertAll(corners, corner => numbers[corner]), Gltf.BufferMode.ELEMENT_ARRAY_BUFFER);
        primitive.IndexAccessor.SetIndexData(indices, 0, corners.Length, Gltf.IndexEncodingType.UNSIGNED_INT);

        Add("POSITION", AttributeFormat.Float3, vertex => vertex.Position);
        Add("NORMAL", AttributeFormat.Float3, vertex => vertex.Normal);
        Add("COLOR_0", AttributeFormat.Float4, vertex => vertex.Color);
        if (joints is null)
            return;
        // The four bytes of the int serve as four joint numbers: on a little-endian machine, index
        // 3 is written as 3, 0, 0, 0. This needs indices below 256, and the list must be in the
        // order in which the skin binds its joints.
        Add("JOINTS_0", FourBytes, vertex => joints.FindIndex(joint => joint == vertex.Bone));
        Add("WEIGHTS_0", AttributeFormat.Float4, _ => Vector4.UnitX);

        void Add<T>(string attribute, AttributeFormat format, Converter<Corner, T> value)
            where T : struct
        {
            var accessor = file.CreateAccessor();
            var view = View(Array.ConvertAll(vertices, value), Gltf.BufferMode.ARRAY_BUFFER);
            accessor.SetVertexData(view, 0, vertices.Length, format);
            primitive.SetVertexAccessor(attribute, accessor);
        }
    }

    private Gltf.BufferView View<T>(T[] values, Gltf.BufferMode mode)
        where T : struct => file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);

    private Gltf.Material MaterialFor(string shader)
    {
        // Looking the name up first keeps one material per shader, however many meshes use it.
        if (file.LogicalMaterials.FirstOrDefault(known => known.Name == shader) is { } material)
            return material;
        material = file.CreateMaterial(shader);
        material.Extras = new JsonObject { ["shader"] = shader };
        return material;
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector4 Color, Bone? Bone);
}
