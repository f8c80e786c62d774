/*
 * Runs over the mesh in Apply, where Blend combines each vertex's colour with the chosen one and
 * Recolour writes the result back with the vertex's old alpha.
 */
namespace UiEffect;

/// <summary>Blends one colour into the graphic on its element.</summary>
public sealed class BlendColor : VertexTint
{
    public BLEND_MODE blendMode;
    public Color color = new(0.5f, 0.5f, 0.5f);

    public enum BLEND_MODE
    {
        Multiply,
        Additive,
        Subtractive,
        Override,
    }

    public override void Apply(UiMesh mesh)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
            Recolour(ref mesh[i], Blend(mesh[i].Color));
    }

    /// <summary>
    /// For a channel of 0.8 and a colour of 0.5, Multiply gives 0.4, Subtractive 0.3 and Override
    /// 0.5. An unlisted mode leaves the vertex as it is.
    /// </summary>
    private Color Blend(Color own) =>
        blendMode switch
        {
            BLEND_MODE.Multiply => own * color,
            BLEND_MODE.Additive => Color.From(own.ToVector() + color.ToVector()),
            BLEND_MODE.Subtractive => Color.From(own.ToVector() - color.ToVector()),
            BLEND_MODE.Override => color,
            _ => own,
        };
}
