/// <summary>Puts a rim shader on a role's equipment and remembers what it replaced.</summary>
internal sealed class RimShading
{
    private const string EquipmentTag = "Equipment";

    private readonly Dictionary<Material, Shader?> m_allModelShaders = [];

    /// <summary>A second call remembers the rim shader itself, which then stays.</summary>
    public void Apply(BattleRole role, Shader? rim)
    {
        foreach (var renderer in role.SceneObject.GetAllBelow<Renderer>())
        {
            if (renderer.SceneObject == role.SceneObject || renderer.SceneObject.Tag != EquipmentTag)
                continue;
            if (renderer.Material is not { } material)
                continue;
            m_allModelShaders[material] = material.Shader;
            material.Shader = rim;
            material.Set("_RimColor", role.rimColor);
            material.Set("_InnerColor", role.innerColor);
            material.Set("_RimPowerValue", role.rimPowerValue);
            material.Set("_InnerColorPower", role.innerColorPower);
            material.Set("_AlphaPower", role.alphaRimPower);
            material.Set("_AllPower", role.allPower);
        }
    }

    public void Restore()
    {
        foreach (var (material, shader) in m_allModelShaders)
            material.Shader = shader;
        m_allModelShaders.Clear();
    }
}
