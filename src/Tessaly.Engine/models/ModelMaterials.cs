using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Engine;

/// <summary>Makes the materials of one glTF file, each once: base colour, base texture and emission.</summary>
internal sealed class ModelMaterials(AssetFile file)
{
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture> _textures = [];
    private readonly Material _plain = file.Own(new Material(Shader.Lit));

    public Material For(Gltf.Material? source) =>
        source is null ? _plain : _materials.GetValueOrDefault(source) ?? (_materials[source] = Create(source));

    private Material Create(Gltf.Material source)
    {
        var material = file.Own(new Material(ShaderName(source)) { Name = source.Name ?? "" });
        if (source.FindChannel("BaseColor") is { } surface)
        {
            material.Set("_BaseColor", ModelMesh.ToShown(surface.Color));
            if (surface.Texture is { } texture)
                material.MainTexture = _textures.GetValueOrDefault(texture) ?? (_textures[texture] = Create(texture));
        }
        if (source.FindChannel("Emissive") is { Texture: null } glow)
            material.Set("_Emission", ModelMesh.ToShown(glow.Color));
        return material;
    }

    private static string ShaderName(Gltf.Material source) =>
        source.Extras?["shader"]?.GetValue<string>()
        ?? (
            source.Alpha != Gltf.AlphaMode.OPAQUE ? Shader.Transparent
            : source.Unlit ? Shader.Unlit
            : Shader.Lit
        );

    private Texture Create(Gltf.Texture source)
    {
        var image = source.PrimaryImage;
        var texture = file.Own(Texture.Decode(image.Content.Content.ToArray(), image.Name ?? file.Name));
        if (source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE)
            texture.Wrap = TextureWrap.Clamp;
        return texture;
    }
}
