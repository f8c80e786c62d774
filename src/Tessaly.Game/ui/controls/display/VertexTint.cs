namespace UiEffect;

/// <summary>A mesh effect that changes the red, green and blue of each vertex, and never its alpha.</summary>
public abstract class VertexTint : MeshEffect
{
    /// <summary>Call it after changing a setting.</summary>
    public void Refresh() => Reapply();

    protected static void Recolour(ref UiVertex vertex, Color color) =>
        vertex.Color = (ByteColor)color with { A = vertex.Color.A };
}
