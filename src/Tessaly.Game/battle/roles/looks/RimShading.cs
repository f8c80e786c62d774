/// <summary>Puts a rim shader on a role's equipment and remembers, by name, every shader that it replaced.</summary>
internal sealed class RimShading
{
    private const string EquipmentTag = "Equipment";

    /// <summary>The shaders of each equipment renderer's materials, in their order, from before the rim shader.</summary>
    private readonly Dictionary<Transform, string?[]> m_allModelShaders = [];

    /// <summary>
    /// Only the first material of a renderer takes the rim shader, and keeps its picture. A second call remembers the
    /// rim shader itself, which then stays.
    /// </summary>
    public void Apply(BattleRole role, string shaderName)
    {
        var rim = Shader.Find(shaderName);
        foreach (var renderer in RenderersBelow(role))
        {
            if (renderer.SceneObject.Tag != EquipmentTag)
                continue;
            var materials = renderer.Materials;
            m_allModelShaders[renderer.Transform] = Array.ConvertAll(materials, material => material.Shader?.Name);
            if (materials is not [var first, ..])
                continue;
            var picture = first.MainTexture;
            first.Shader = rim;
            first.Set("_RimColor", role.rimColor);
            first.Set("_InnerColor", role.innerColor);
            first.Set("_RimPowerValue", role.rimPowerValue);
            first.Set("_InnerColorPower", role.innerColorPower);
            first.Set("_AlphaPower", role.alphaRimPower);
            first.Set("_AllPower", role.allPower);
            first.Set(Material.MainTextureProperty, picture);
        }
    }

    /// <summary>Gives every material of the renderers still there the shader that it had.</summary>
    public void Restore(BattleRole role)
    {
        foreach (var renderer in RenderersBelow(role))
        {
            if (!m_allModelShaders.TryGetValue(renderer.Transform, out var names))
                continue;
            var materials = renderer.Materials;
            for (int i = 0; i < Math.Min(names.Length, materials.Length); i++)
                materials[i].Shader = names[i] is { } name ? Shader.Find(name) : null;
        }
        m_allModelShaders.Clear();
    }

    /// <summary>Those of the model's children and all below them; the model's own renderer is no equipment.</summary>
    private static IEnumerable<Renderer> RenderersBelow(BattleRole role) =>
        role.SceneObject.GetAllBelow<Renderer>().Where(renderer => renderer.SceneObject != role.SceneObject);
}
