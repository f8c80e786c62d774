/// <summary>Gives each of its renderer's materials the shader that now goes by its shader's name, if there is one.</summary>
public sealed class ApplyShader : Component
{
    protected override void OnStart()
    {
        foreach (var material in Sibling<Renderer>()?.SharedMaterials ?? [])
        {
            if (material.Shader is { } old)
                material.Shader = Shader.Find(old.Name) ?? old;
        }
    }
}
