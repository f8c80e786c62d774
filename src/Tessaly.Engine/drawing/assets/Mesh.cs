using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>
/// Indexed triangles. Triangle (a, b, c) faces along cross(b - a, c - a): its front is clockwise on the screen.
/// Setters copy into storage that is kept, so a mesh can be refilled every frame without allocating.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private IndexRange[] _sections = [];
    private BoneWeights[] _skin = [];
    private Bounds? _bounds;

    public Mesh() { }

    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices) => Set(vertices, indices);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>One entry per vertex, or none for a rigid mesh.</summary>
    public ReadOnlySpan<BoneWeights> Skin => _skin;

    /// <summary>The most bones that move any one vertex, rounded up to 1, 2 or 4; 0 for a rigid mesh.</summary>
    public int BonesPerVertex { get; private set; }

    /// <summary>Counts changes, so that a backend knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public Bounds Bounds => _bounds ??= Measure();

    public IndexRange Whole => new(0, _indices.Count);

    /// <summary>A renderer draws each section with the material of the same index. An undivided mesh has one.</summary>
    public int SectionCount => Math.Max(_sections.Length, 1);

    public IndexRange Section(int index) => _sections.Length == 0 ? Whole : _sections[index];

    /// <summary>Replaces everything: the mesh is rigid and undivided afterwards.</summary>
    public void Set(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.ContainsAnyExceptInRange(0, vertices.Length - 1) || (vertices.IsEmpty && !indices.IsEmpty))
            throw new ArgumentException($"Mesh '{Name}' has an index beyond its {vertices.Length} vertices.");
        _vertices.Clear();
        _vertices.AddRange(vertices);
        _indices.Clear();
        _indices.AddRange(indices);
        (_sections, _skin, BonesPerVertex) = ([], [], 0);
        MarkChanged();
    }

    public void SetSections(params IndexRange[] sections)
    {
        if (sections.Any(part => part.Start < 0 || part.Count < 0 || part.Start + part.Count > _indices.Count))
            throw new ArgumentException($"Mesh '{Name}' has a section beyond its {_indices.Count} indices.");
        _sections = sections;
    }

    public void SetSkin(BoneWeights[] skin)
    {
        if (skin.Length != _vertices.Count)
            throw new ArgumentException($"Mesh '{Name}' has {_vertices.Count} vertices but {skin.Length} weights.");
        _skin = skin;
        BonesPerVertex = skin.Select(weights => weights.Count).DefaultIfEmpty().Max();
        MarkChanged();
    }

    /// <summary>The vertices, to be changed in place before the next frame is drawn.</summary>
    public Span<Vertex> EditVertices()
    {
        MarkChanged();
        return CollectionsMarshal.AsSpan(_vertices);
    }

    /// <summary>Gives each vertex the mean direction of its triangles, weighted by their areas.</summary>
    public void RebuildNormals()
    {
        var vertices = EditVertices();
        foreach (ref var vertex in vertices)
            vertex.Normal = Vector3.Zero;
        for (int first = 0; first + 2 < _indices.Count; first += 3)
        {
            var corners = Indices.Slice(first, 3);
            var origin = vertices[corners[0]].Position;
            var face = Vector3.Cross(vertices[corners[1]].Position - origin, vertices[corners[2]].Position - origin);
            foreach (int corner in corners)
                vertices[corner].Normal += face;
        }
        foreach (ref var vertex in vertices)
            vertex.Normal = vertex.Normal.LengthSquared() > 0 ? Vector3.Normalize(vertex.Normal) : Vectors.Up;
    }

    public Mesh Copy() =>
        new(Vertices, Indices)
        {
            Name = Name,
            _sections = _sections,
            _skin = _skin,
            BonesPerVertex = BonesPerVertex,
        };

    private void MarkChanged()
    {
        Version++;
        _bounds = null;
    }

    private Bounds Measure()
    {
        if (_vertices.Count == 0)
            return default;
        var (min, max) = (_vertices[0].Position, _vertices[0].Position);
        foreach (ref readonly var vertex in Vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return Bounds.Between(min, max);
    }
}
