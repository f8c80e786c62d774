namespace Tessaly.Engine;

/// <summary>A corner of a graphic's mesh, in the graphic's own space.</summary>
public struct UiVertex(Vector2 position, ByteColor color, Vector2 uv)
{
    public Vector3 Position = new(position, 0);
    public Vector3 Normal = -Vectors.Forward;
    public Vector4 Tangent = new(1, 0, 0, -1);
    public ByteColor Color = color;
    public Vector2 Uv = uv;

    /// <summary>Where this is not zero, the emoji shader samples its own atlas instead of the main texture.</summary>
    public Vector2 SecondUv;
}
