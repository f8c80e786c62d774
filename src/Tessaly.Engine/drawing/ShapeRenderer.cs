namespace Tessaly.Engine;

/// <summary>Draws a rigid mesh at its transform.</summary>
public class ShapeRenderer : Renderer
{
    private Mesh? _ownMesh;

    [Stored]
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => Mesh?.Bounds.Transformed(Transform.ToWorld) ?? default;

    /// <summary>Swaps the mesh for a copy of its own, once, so that editing it leaves other objects alone.</summary>
    public Mesh? OwnMesh() => Mesh == _ownMesh ? Mesh : Mesh = _ownMesh = Mesh?.Copy();

    protected override void Draw(DrawQueue queue, in Bounds bounds)
    {
        if (Mesh is { } mesh)
            DrawMesh(queue, bounds, mesh, Transform.ToWorld);
    }
}
