/*
 * Draws a shadow by rewriting a built mesh: Apply sets the mesh aside in Original, empties it, has
 * AddCopies write the recoloured copies, then appends the original vertices last so that they
 * cover the copies. Original is one buffer shared by all instances, so its content is good only
 * within one Apply.
 */
namespace Tessaly.Engine;

/// <summary>Puts a shifted, single-coloured copy of a graphic behind it.</summary>
public class DropShadow : MeshEffect
{
    private static readonly UiMesh Original = new();

    [Stored]
    public Color Color
    {
        get;
        set
        {
            field = value;
            Reapply();
        }
    } = new(0, 0, 0, 0.6f);

    [Stored]
    public Vector2 Distance
    {
        get;
        set
        {
            field = value;
            Reapply();
        }
    } = new(1.5f, -1.5f);

    public sealed override void Apply(UiMesh mesh)
    {
        Original.Clear();
        Original.Append(mesh);
        mesh.Clear();
        AddCopies(mesh);
        mesh.Append(Original);
    }

    private protected virtual void AddCopies(UiMesh mesh) => AddCopy(mesh, Distance);

    private protected void AddCopy(UiMesh mesh, Vector2 shift)
    {
        ByteColor color = Color;
        foreach (ref UiVertex vertex in mesh.Append(Original))
        {
            vertex.Position += new Vector3(shift, 0);
            // The alphas multiply, so a faded graphic casts a faded shadow: 153 over a vertex of
            // 128 gives 76.
            vertex.Color = color with { A = (byte)(color.A * vertex.Color.A / byte.MaxValue) };
        }
    }
}
