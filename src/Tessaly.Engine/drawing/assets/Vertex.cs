namespace Tessaly.Engine;

/// <summary>One corner of a mesh, laid out as the graphics card reads it. Texture coordinates start bottom-left.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, ByteColor Color, Vector2 Uv, Vector2 Uv2 = default);
