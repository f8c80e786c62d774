/*
 * Translates glTF materials and the textures they use into engine materials, on demand. For is the
 * way in: it looks a material up and has Create build it the first time, with TextureOf doing the
 * same for textures. Create must deal with the base colour before the glow, because AddGlow looks
 * at the main texture to choose how to emit. Features that are not drawn do not stop the load but
 * go through Note to the file, while a texture with no usable image throws.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Engine;

/// <summary>
/// Makes the materials of one glTF file, each once: base colour and emission, each with its texture, coordinates,
/// sampler and transform; the alpha mode; double sides. What a material has that we cannot draw is noted by name.
/// </summary>
internal sealed class ModelMaterials(AssetFile file)
{
    private const float GlowStrengthDefault = 1;

    /// <summary>
    /// Keyed by the glTF object, not by name, so two materials that share a name stay apart.
    /// </summary>
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    /// <summary>
    /// The sampler belongs to the glTF texture, so materials that share a texture can share its
    /// filter and wrap settings too.
    /// </summary>
    private readonly Dictionary<Gltf.Texture, Texture> _textures = [];
    private readonly HashSet<string> _noted = [];
    /// <summary>
    /// Shared by the primitives that name no material.
    /// </summary>
    private readonly Material _plain = file.Own(new Material(Shader.Lit));

    public Material For(Gltf.Material? source) =>
        source is null ? _plain : _materials.GetValueOrDefault(source) ?? (_materials[source] = Create(source));

    /// <summary>
    /// A set named by the texture transform wins over the channel's own, and with neither it is set
    /// 0.
    /// </summary>
    private static int SetOf(Gltf.MaterialChannel? channel) =>
        channel?.TextureTransform?.TextureCoordinateOverride ?? channel?.TextureCoordinate ?? 0;

    private Material Create(Gltf.Material source)
    {
        var material = file.Own(
            new Material(ShaderName(source))
            {
                Name = NameOf(source),
                DoubleSided = source.DoubleSided,
                Blended = source.Alpha == Gltf.AlphaMode.BLEND,
            }
        );
        if (source.DoubleSided)
            material.Keywords = material.Keywords.With("DOUBLE_SIDED");
        if (source.Alpha == Gltf.AlphaMode.MASK)
        {
            material.Keywords = material.Keywords.With("ALPHA_CUTOFF");
            material.Set("_Cutoff", source.AlphaCutoff);
        }
        if (source.FindChannel("BaseColor") is { } surface)
        {
            // The factor is linear, so its red, green and blue are encoded for the screen; alpha
            // passes unchanged.
            material.Set("_BaseColor", ModelMesh.ToShown(surface.Color));
            if (surface.Texture is { } texture)
            {
                material.MainTexture = TextureOf(texture, source);
                Place(material, Material.MainTextureProperty, surface);
                Follow(material, surface, "BASE_UV2");
            }
        }
        if (source.FindChannel("Emissive") is { } glow)
            AddGlow(material, glow, source);
        NoteUndrawn(source);
        return material;
    }

    private void AddGlow(Material material, Gltf.MaterialChannel glow, Gltf.Material source)
    {
        float strength = GlowStrength(glow);
        // Strength scales linear light, so it must be applied before the encoding: 0.5 at strength
        // 2 becomes 1 and shows as 1, whereas encoding first would give about 0.735, doubled to
        // 1.47. The last factor of 1 keeps alpha out of it.
        var color = ModelMesh.ToShown(glow.Color * new Vector4(strength, strength, strength, 1));
        // glTF multiplies the emissive texture by this factor, so a black factor glows nowhere and
        // its texture need not be decoded.
        if (color.R + color.G + color.B == 0)
            return;
        if (glow.Texture is null && material.MainTexture is null)
        {
            material.Set("_Emission", color);
            return;
        }
        // The glow is added after the base texture has coloured the surface, as the file means it.
        material.Set("_Emission", color);
        // A glow with no texture of its own comes here only when there is a base texture; the
        // white map then leaves its colour as it is.
        material.Set("_EmissionMap", glow.Texture is { } texture ? TextureOf(texture, source) : Texture.White);
        Place(material, "_EmissionMap", glow);
        material.Keywords = material.Keywords.With("EMISSION_MAP");
        Follow(material, glow, "EMISSION_UV2");
    }

    /// <summary>Has the texture follow the second set of coordinates where the file says so.</summary>
    private void Follow(Material material, Gltf.MaterialChannel channel, string secondSet)
    {
        // Set 0 needs no keyword, set 1 switches the shader keyword on, and a higher one is only
        // noted.
        int set = SetOf(channel);
        if (set == 1)
            material.Keywords = material.Keywords.With(secondSet);
        else if (set > 1)
            Note(
                $"the {channel.Key} texture of material '{material.Name}' follows TEXCOORD_{set}, which is not drawn; "
                    + "it follows TEXCOORD_0."
            );
    }

    /// <summary>
    /// A strength that is missing, or whose value is not a float, counts as 1, which leaves the
    /// colour unchanged.
    /// </summary>
    private static float GlowStrength(Gltf.MaterialChannel glow)
    {
        foreach (var parameter in glow.Parameters)
        {
            if (parameter.Name == "EmissiveStrength" && parameter.Value is float strength)
                return strength;
        }
        return GlowStrengthDefault;
    }

    /// <summary>
    /// A texture transform as our tiling. Our rows run up, so v' = 1 - (sy (1 - v) + oy) = sy v + 1 - sy - oy.
    /// </summary>
    private void Place(Material material, string property, Gltf.MaterialChannel channel)
    {
        // Without a transform the tiling property is not set here at all.
        if (channel.TextureTransform is not { } transform)
            return;
        if (transform.Rotation != 0)
            Note(
                $"the {channel.Key} texture of material '{material.Name}' is turned by KHR_texture_transform, which is "
                    + "not drawn; its scale and offset are."
            );
        var (scale, offset) = (transform.Scale, transform.Offset);
        // X and Y hold the scale, Z and W the offset. With scale 2 and offset 0.25 in v, W is 1 -
        // 2 - 0.25 = -1.25; the file's v = 0 is our v = 1, which gives 2 - 1.25 = 0.75, the same
        // row as the file's 0.25.
        material.Set(property + "_Tiling", new Vector4(scale.X, scale.Y, offset.X, 1 - scale.Y - offset.Y));
    }

    /// <summary>
    /// A shader named in the extras wins over the unlit flag, and must be a string, or GetValue
    /// throws.
    /// </summary>
    private static string ShaderName(Gltf.Material source) =>
        source.Extras?["shader"]?.GetValue<string>() ?? (source.Unlit ? Shader.Unlit : Shader.Lit);

    /// <summary>
    /// Only textures are reported; a channel that has just a factor passes without a note.
    /// </summary>
    private void NoteUndrawn(Gltf.Material source)
    {
        foreach (var channel in source.Channels)
        {
            if (channel.Key is not ("BaseColor" or "Emissive") && channel.Texture is not null)
                Note(
                    $"the {channel.Key} texture of material '{NameOf(source)}' is not drawn; only base colour and "
                        + "emission are."
                );
        }
    }

    private void Note(string note)
    {
        // Add is false for a text seen before, so two materials of one name with the same undrawn
        // texture give one note.
        if (_noted.Add(note))
            file.Note(note);
    }

    private static string NameOf(Gltf.Material material) => material.Name ?? $"{material.LogicalIndex}";

    /// <summary>
    /// The user serves only to name a material in the error; the result depends on the source
    /// alone, which is why it can be cached by source.
    /// </summary>
    private Texture TextureOf(Gltf.Texture source, Gltf.Material user)
    {
        if (_textures.TryGetValue(source, out var known))
            return known;
        // The fallback is tried when the primary image is neither PNG nor JPEG, for example a WebP
        // image with a PNG beside it.
        var image =
            Drawable(source.PrimaryImage)
            ?? Drawable(source.FallbackImage)
            ?? throw new InvalidDataException(
                $"texture {source.LogicalIndex} of material '{NameOf(user)}' is "
                    + $"{source.PrimaryImage?.Content.MimeType ?? "missing"}, with no PNG or JPEG image to fall back "
                    + "on; convert it to PNG first."
            );
        byte[] bytes = image.Content.Content.ToArray();
        // Inspect gives a description of the damage, or null; asking before the decoding lets the
        // error name the image.
        if (image.Content.IsPng && file.Inspect(".png", bytes) is { } damage)
            throw new InvalidDataException($"its image {image.LogicalIndex} is damaged: {damage}");
        var texture = file.Own(Texture.Decode(bytes, image.Name ?? file.Name));
        if (source.Sampler is { } sampler)
            Sample(texture, sampler);
        else
            texture.Mipmaps = true;
        // Stored last, so a texture whose decoding throws leaves no entry behind.
        return _textures[source] = texture;
    }

    private static Gltf.Image? Drawable(Gltf.Image? image) =>
        image is { Content: { IsPng: true } or { IsJpg: true } } ? image : null;

    private static void Sample(Texture texture, Gltf.TextureSampler sampler)
    {
        texture.WrapU = WrapOf(sampler.WrapS);
        texture.WrapV = WrapOf(sampler.WrapT);
        const TextureFilter Nearest = TextureFilter.Nearest,
            Linear = TextureFilter.Linear;
        // A sampler that gives no enlarging filter gets the linear one.
        texture.Filter = sampler.MagFilter == Gltf.TextureInterpolationFilter.NEAREST ? Nearest : Linear;
        // Without a filter of its own, a shrunk texture is filtered as a grown one, from its mipmaps.
        (texture.ShrinkFilter, texture.Mipmaps, texture.MipmapFilter) = sampler.MinFilter switch
        {
            Gltf.TextureMipMapFilter.NEAREST => (Nearest, false, Linear),
            Gltf.TextureMipMapFilter.LINEAR => (Linear, false, Linear),
            Gltf.TextureMipMapFilter.NEAREST_MIPMAP_NEAREST => (Nearest, true, Nearest),
            Gltf.TextureMipMapFilter.LINEAR_MIPMAP_NEAREST => (Linear, true, Nearest),
            Gltf.TextureMipMapFilter.NEAREST_MIPMAP_LINEAR => (Nearest, true, Linear),
            Gltf.TextureMipMapFilter.LINEAR_MIPMAP_LINEAR => (Linear, true, Linear),
            _ => ((TextureFilter?)null, true, Linear),
        };
    }

    /// <summary>
    /// Repeat is also glTF's default when the sampler names no wrap mode.
    /// </summary>
    private static TextureWrap WrapOf(Gltf.TextureWrapMode mode) =>
        mode switch
        {
            Gltf.TextureWrapMode.CLAMP_TO_EDGE => TextureWrap.Clamp,
            Gltf.TextureWrapMode.MIRRORED_REPEAT => TextureWrap.Mirror,
            _ => TextureWrap.Repeat,
        };
}
