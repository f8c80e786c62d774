namespace Tessaly.Engine;

/// <summary>Some triangles of a mesh, drawn with one material.</summary>
public record struct DrawCall(Mesh Mesh, IndexRange Range, Material Material, Matrix4x4 LocalToWorld)
{
    /// <summary>Replaces the material's main texture, so that many batches can share one material.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Only pixels of the target inside it are drawn.</summary>
    public Rect? Clip { get; set; }

    /// <summary>For a skinned mesh: each bone's matrix from the mesh's space to the world.</summary>
    public ReadOnlyMemory<Matrix4x4> Bones { get; set; }

    /// <summary>Which of the shader's fragment stages draws.</summary>
    public int Pass { get; set; }

    public readonly Texture? MainTexture => Texture.OrNull() ?? Material.MainTexture;

    public RenderState State { get; internal set; }

    /// <summary>Bit n is set when the view's point light n reaches these triangles.</summary>
    public uint LightMask { get; internal set; }
}
