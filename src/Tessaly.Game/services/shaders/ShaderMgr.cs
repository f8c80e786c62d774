using AssetBundles;
using Vorn;

/// <summary>The shaders that materials are made with at run time, by name.</summary>
[LuaVisible]
public sealed class ShaderMgr : Component
{
    public static string CommonshadersName = "commonshaders";

    private static ShaderMgr? m_s_instance;

    private readonly Dictionary<string, Shader> m_shadersDic = [];
    private bool m_hasInit;

    public static ShaderMgr? GetInstance() => m_s_instance.OrNull();

    /// <summary>Fills the registry from an archive, once, and keeps that archive across scene switches.</summary>
    public void LoadAndCompilerAllShaders(string archiveName)
    {
        BaseAsssetBundleManager.KeepLoaded(archiveName.ToLowerInvariant(), isManifest: false);
        if (m_hasInit)
            return;
        foreach (var shader in FileUtils.LoadAll(archiveName)?.OfType<Shader>() ?? [])
        {
            Log.Warning(shader.Name);
            shader.WarmUp();
            m_shadersDic.TryAdd(shader.Name, shader);
        }
        m_hasInit = true;
    }

    public void ReloadAndCompilerAllShaders(string archiveName)
    {
        string archive = archiveName.ToLowerInvariant();
        BaseAsssetBundleManager.ForceUnloadAssetBundle(archive, withDep: true);
        BaseAsssetBundleManager.ForgetAssetsOf(archive);
        m_shadersDic.Clear();
        m_hasInit = false;
        LoadAndCompilerAllShaders(archiveName);
    }

    /// <summary>A registered shader, else one of the engine's. None at all before the archive is loaded.</summary>
    public Shader? FindShader(string name)
    {
        if (!m_hasInit)
            return null;
        var shader = m_shadersDic.GetValueOrDefault(name) ?? Shader.Find(name);
        if (shader is null)
            Log.Error($"Could not find a shader named {name}");
        return shader;
    }

    protected override void OnCreate() => SingleInstance.Claim(ref m_s_instance, this);
}
