namespace Tessaly.Engine;

/// <summary>Holds what a canvas draws for one object: the mesh of its graphic, or one handed over directly.</summary>
public sealed class CanvasDrawer : Component
{
    public Texture? Texture { get; set; }

    /// <summary>None draws with the default shader.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies the mesh's alpha without rebuilding it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Multiplies the mesh's colours; controls show their state with it.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>Draws with the origin on a whole pixel, which keeps glyphs sharp.</summary>
    internal bool SnapsToPixels { get; set; }

    internal UiMesh Mesh { get; } = new();

    internal int MeshRevision { get; private set; }

    /// <summary>Takes a copy, so the caller may go on using the mesh.</summary>
    public void SetMesh(UiMesh mesh)
    {
        Clear();
        Mesh.Append(mesh);
    }

    public void Clear()
    {
        Mesh.Clear();
        MeshRevision++;
    }
}
