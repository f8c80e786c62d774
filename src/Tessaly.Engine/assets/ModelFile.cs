/*
 * Decodes a model's bytes into an object tree, then hands the assets found through its renderers
 * and clip player to the file.
 */
namespace Tessaly.Engine;

/// <summary>A self-contained glTF file as a template whose meshes, materials and clips unload with it.</summary>
internal static class ModelFile
{
    public static SceneObject Decode(AssetFile file)
    {
        var model = ModelDecoder.Decode(file.Bytes, file.Name);
        model.Name = file.Name;
        // OfType drops nulls, such as an absent texture; Distinct passes a material shared by two
        // renderers once.
        foreach (var part in PartsOf(model).OfType<Asset>().Distinct())
            file.Own(part);
        return model;
    }

    /// <summary>
    /// Finds a material's main texture only, and clips only through a player on the root.
    /// </summary>
    private static IEnumerable<Asset?> PartsOf(SceneObject model)
    {
        var renderers = model.GetAllBelow<ShapeRenderer>();
        Material[] materials = [.. renderers.SelectMany(renderer => renderer.SharedMaterials)];
        return
        [
            .. renderers.Select(renderer => renderer.Mesh),
            .. materials,
            .. materials.Select(material => material.MainTexture),
            .. model.Get<ClipPlayer>()?.Clips ?? [],
        ];
    }
}
