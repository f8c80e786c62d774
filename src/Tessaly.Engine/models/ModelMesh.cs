/*
 * Gathers the primitives of a glTF mesh into one vertex list and one index list, and builds a Mesh
 * from them. The constructor drives it all: Append reads a primitive's corners, adds them to the
 * shared lists and returns its range of indices. Only when all primitives are in can the joints be
 * collected and numbered, and ToWeights then turns each vertex's influences into bone numbers. The
 * order matters, since ToWeights searches the finished Joints.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Engine;

/// <summary>A glTF mesh as one of ours, with a section for each primitive.</summary>
internal sealed class ModelMesh
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    /// <summary>
    /// Runs parallel to the vertices, one entry for each, empty where no joint moves the vertex;
    /// add to both through AddCorner.
    /// </summary>
    private readonly List<Influence[]> _influences = [];
    private readonly AssetFile _file;
    private readonly string _name;

    public ModelMesh(Gltf.Mesh source, AssetFile file)
    {
        (_file, _name) = (file, string.IsNullOrEmpty(source.Name) ? $"mesh {source.LogicalIndex}" : source.Name);
        // The collection expression runs Append for all primitives at once, so the lists are full
        // before the mesh is built from them.
        IndexRange[] sections = [.. source.Primitives.Select(Append)];
        Mesh = file.Own(new Mesh([.. _vertices], [.. _indices]) { Name = source.Name ?? "" });
        Mesh.SetSections(sections);

        // Must be sorted, because ToWeights finds bones by binary search. If the vertices use
        // joints 7, 2 and 7, the list is 2, 7, and joint 7 becomes bone 1.
        Joints = [.. _influences.SelectMany(vertex => vertex).Select(influence => influence.Joint).Distinct().Order()];
        if (Joints.Length > SkinRenderer.MaxBones)
            throw new InvalidDataException(
                $"{Joints.Length} bones move the {Described}; the most is {SkinRenderer.MaxBones}."
            );
        // Without joints the mesh gets no skin, and ModelDecoder gives it a plain ShapeRenderer
        // even if the node has a skin.
        if (Joints.Length > 0)
            Mesh.SetSkin([.. _influences.Select(ToWeights)]);
    }

    public Mesh Mesh { get; }

    /// <summary>The skin's joints that move any vertex. The mesh's bone numbers are places in this list.</summary>
    public int[] Joints { get; }

    private string Place(Gltf.MeshPrimitive primitive) => $"{Described}, primitive {primitive.LogicalIndex}";

    /// <summary>
    /// Keeps an unnamed mesh from reading as "mesh 'mesh 3'".
    /// </summary>
    private string Described => _name.StartsWith("mesh ", StringComparison.Ordinal) ? _name : $"mesh '{_name}'";

    /// <summary>Vertex colours and factors are linear in glTF; we light the values that the screen shows.</summary>
    public static Color ToShown(Vector4 linear)
    {
        // The sRGB curve, with its straight part near black: 0.001 gives 0.01292, and 0.5 gives
        // about 0.735. Values above 1 are not clamped, so a strong glow stays above 1.
        static float Encode(float value) =>
            value <= 0.0031308f ? value * 12.92f : 1.055f * MathF.Pow(value, 1 / 2.4f) - 0.055f;

        return new Color(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);
    }

    private IndexRange Append(Gltf.MeshPrimitive primitive)
    {
        // A primitive counts its vertices from 0, so its indices are shifted by those already in
        // the list: after 24 vertices, triangle 0, 1, 2 is stored as 24, 26, 25.
        var (firstVertex, firstIndex) = (_vertices.Count, _indices.Count);
        NoteUndrawn(primitive);
        if (primitive.GetVertexAccessor("POSITION") is null)
        {
            // glTF leaves such a primitive to an extension that gives it positions, and asks the rest to skip it.
            _file.Note($"the {Place(primitive)} has no positions, and is not drawn.");
            // An empty section still holds the primitive's place, so that sections stay in step
            // with the materials, which ModelDecoder lists one for each primitive.
            return new IndexRange(firstIndex, 0);
        }
        var corners = ReadCorners(primitive);
        // Mirroring turns every triangle over, and swapping two corners turns it back.
        var triangles = primitive.GetTriangleIndices();
        if (primitive.GetVertexAccessor("NORMAL") is not null)
        {
            foreach (var (vertex, influences) in corners)
                AddCorner(vertex, influences);
            foreach (var (a, b, c) in triangles)
                _indices.AddRange(firstVertex + a, firstVertex + c, firstVertex + b);
        }
        else
        {
            // Without normals a primitive is faceted: each triangle gets corners of its own, facing its way.
            foreach (var (a, b, c) in triangles)
            {
                var origin = corners[a].Vertex.Position;
                // The corners are taken as a, c, b, like the indices below, so that the normal
                // agrees with the swapped winding.
                var face = Vector3.Cross(corners[c].Vertex.Position - origin, corners[b].Vertex.Position - origin);
                // A triangle without area has a zero cross product, which Normalize would turn
                // into NaN.
                var normal = face.LengthSquared() > 0 ? Vector3.Normalize(face) : Vectors.Up;
                foreach (int corner in (int[])[a, c, b])
                {
                    // The index is the count before the corner is added, so these two lines must
                    // keep their order.
                    _indices.Add(_vertices.Count);
                    AddCorner(corners[corner].Vertex with { Normal = normal }, corners[corner].Influences);
                }
            }
        }
        return new IndexRange(firstIndex, _indices.Count - firstIndex);
    }

    private void AddCorner(Vertex vertex, Influence[] influences)
    {
        _vertices.Add(vertex);
        _influences.Add(influences);
    }

    /// <summary>
    /// Needs positions, which Append has checked for. Other attributes may be missing: the corner
    /// is then white, with zero coordinates before the flip, an upward normal and no influences.
    /// </summary>
    private static (Vertex Vertex, Influence[] Influences)[] ReadCorners(Gltf.MeshPrimitive primitive)
    {
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var colors = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        var uvs2 = primitive.GetVertexAccessor("TEXCOORD_1")?.AsVector2Array();
        var joints = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        var weights = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
        var corners = new (Vertex, Influence[])[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            corners[i] = (
                new Vertex(
                    Handedness.Flip(positions[i]),
                    Handedness.Flip(normals?[i] ?? Vectors.Up),
                    colors is null ? Color.White : ToShown(colors[i]),
                    Handedness.FlipUv(uvs?[i] ?? Vector2.Zero),
                    Handedness.FlipUv(uvs2?[i] ?? Vector2.Zero)
                ),
                Heaviest(joints?[i] ?? Vector4.Zero, weights?[i] ?? Vector4.Zero)
            );
        }
        return corners;
    }

    /// <summary>
    /// Runs before the check for positions, so a primitive that is skipped still has its notes.
    /// </summary>
    private void NoteUndrawn(Gltf.MeshPrimitive primitive)
    {
        string where = Place(primitive);
        if (primitive.MorphTargetsCount > 0)
            _file.Note($"the {primitive.MorphTargetsCount} morph targets of the {where} are left out.");
        if (primitive.GetVertexAccessor("JOINTS_1") is not null)
            _file.Note($"the {where} has JOINTS_1 and WEIGHTS_1; only the four heaviest bones of JOINTS_0 move it.");
        if (
            primitive.DrawPrimitiveType
            is not (
                Gltf.PrimitiveType.TRIANGLES
                or Gltf.PrimitiveType.TRIANGLE_STRIP
                or Gltf.PrimitiveType.TRIANGLE_FAN
            )
        )
            _file.Note($"the {where} is drawn as {primitive.DrawPrimitiveType}, and only triangles are drawn.");
    }

    /// <summary>
    /// Drops weights of zero and makes the rest add up to 1: joints 5 and 3 with weights 0.2 and
    /// 0.6 become joint 3 at 0.75 and joint 5 at 0.25. With no weights the result is empty and
    /// nothing is divided.
    /// </summary>
    private static Influence[] Heaviest(Vector4 joints, Vector4 weights) =>
        [
            .. from i in Enumerable.Range(0, 4)
            where weights[i] > 0
            orderby weights[i] descending
            select new Influence((int)joints[i], weights[i] / Vector4.Sum(weights)),
        ];

    private BoneWeights ToWeights(Influence[] influences)
    {
        Span<byte> bones = stackalloc byte[4];
        // Stands for a vertex without influences, which follows bone 0 in full; otherwise the loop
        // overwrites the 1, and unused places keep weight 0.
        var weights = new Vector4(1, 0, 0, 0);
        for (int i = 0; i < influences.Length; i++)
            (bones[i], weights[i]) = ((byte)Array.BinarySearch(Joints, influences[i].Joint), influences[i].Weight);
        return new BoneWeights(bones[0], bones[1], bones[2], bones[3], weights);
    }

    /// <summary>
    /// Joint is a place in the skin's joint list, neither a node index nor yet a bone number of the
    /// mesh.
    /// </summary>
    private readonly record struct Influence(int Joint, float Weight);
}
