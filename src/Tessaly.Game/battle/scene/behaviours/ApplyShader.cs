/// <summary>Gives each of its renderer's materials the shader that now goes by its shader's name, if there is one.</summary>
public sealed class ApplyShader : Component
{
    /// <summary>The renderer's materials, and the name of each one's shader, as they were when it started.</summary>
    public Material[] thisMaterial = [];
    public string[] shaders = [];

    protected override void OnStart()
    {
        thisMaterial = Sibling<Renderer>()?.SharedMaterials.ToArray() ?? [];
        shaders = [.. thisMaterial.Select(material => material.Shader?.Name ?? "")];
        for (int i = 0; i < thisMaterial.Length; i++)
        {
            if (thisMaterial[i].Shader is { } old)
                thisMaterial[i].Shader = Shader.Find(shaders[i]) ?? old;
        }
    }
}
