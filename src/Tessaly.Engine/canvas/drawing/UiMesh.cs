using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>The triangles of one graphic, as it and its effects build them.</summary>
public sealed class UiMesh
{
    private static ReadOnlySpan<int> QuadCorners => [0, 1, 2, 2, 3, 0];

    private readonly List<UiVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    internal ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    internal ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public ref UiVertex this[int index] => ref CollectionsMarshal.AsSpan(_vertices)[index];

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Adds four corners, given around the rim in either direction. An empty quad keeps its place.</summary>
    public void AddQuad(params ReadOnlySpan<UiVertex> corners)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(corners.Length, 4);
        foreach (int corner in QuadCorners)
            _indices.Add(_vertices.Count + corner);
        _vertices.AddRange(corners);
    }

    /// <summary>Adds that many quads, whose corners the caller fills in, and answers their vertices.</summary>
    internal Span<UiVertex> AddQuads(int count)
    {
        int first = _vertices.Count;
        int firstIndex = _indices.Count;
        CollectionsMarshal.SetCount(_indices, firstIndex + count * QuadCorners.Length);
        Span<int> indices = CollectionsMarshal.AsSpan(_indices)[firstIndex..];
        for (int quad = 0; quad < count; quad++)
        {
            Span<int> corners = indices.Slice(quad * QuadCorners.Length, QuadCorners.Length);
            for (int corner = 0; corner < QuadCorners.Length; corner++)
                corners[corner] = first + quad * 4 + QuadCorners[corner];
        }
        CollectionsMarshal.SetCount(_vertices, first + count * 4);
        return CollectionsMarshal.AsSpan(_vertices)[first..];
    }

    public void AddQuad(Rect area, ByteColor color, Rect uv) =>
        AddQuad(
            new UiVertex(area.Min, color, uv.Min),
            new UiVertex(new(area.Min.X, area.Max.Y), color, new(uv.Min.X, uv.Max.Y)),
            new UiVertex(area.Max, color, uv.Max),
            new UiVertex(new(area.Max.X, area.Min.Y), color, new(uv.Max.X, uv.Min.Y))
        );

    /// <summary>Adds vertices, and triangles made of them: indices counted from the first of them.</summary>
    public void Add(ReadOnlySpan<UiVertex> vertices, ReadOnlySpan<int> triangles)
    {
        foreach (int corner in triangles)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(
                (uint)corner,
                (uint)vertices.Length,
                nameof(triangles)
            );
            _indices.Add(_vertices.Count + corner);
        }
        _vertices.AddRange(vertices);
    }

    /// <summary>Adds all of another mesh and answers the vertices added, for the caller to adjust.</summary>
    internal Span<UiVertex> Append(UiMesh other)
    {
        int first = _vertices.Count;
        foreach (int index in other.Indices)
            _indices.Add(first + index);
        _vertices.AddRange(other.Vertices);
        return CollectionsMarshal.AsSpan(_vertices)[first..];
    }
}
