using AssetBundles;

namespace Vorn;

// A resource that is nowhere gives null, or never calls back.
public sealed partial class FileUtils
{
    /// <summary>The template, not an instance of it.</summary>
    public static SceneObject? Load(string path) => ArchiveChain.Of(path).Load<SceneObject>();

    public static Texture? LoadTexture2D(string path) => ArchiveChain.Of(path).Load<Texture>();

    public static Shader? LoadShader(string path) => ArchiveChain.Of(path).Load<Shader>();

    public static SoundClip? LoadAudioClip(string path) => ArchiveChain.Of(path).Load<SoundClip>();

    /// <summary>Every asset of one archive, which has no language variants.</summary>
    public static EngineObject[]? LoadAll(string rawPath) =>
        AssetBundleManager.LoadAllAsset<EngineObject>(rawPath.ToLowerInvariant());

    public static void LoadAsync(string path, Action<SceneObject>? callback) =>
        ArchiveChain.Of(path).LoadAsync(callback);

    /// <summary>As <see cref="LoadAsync(string, Action{SceneObject})"/>, and hears when the template is nowhere.</summary>
    internal static void LoadAsync(string path, Action<SceneObject>? callback, Action missing) =>
        ArchiveChain.Of(path).LoadAsync(callback, missing);

    public static void LoadTexture2DAsync(string path, Action<Texture>? callback) =>
        ArchiveChain.Of(path).LoadAsync(callback);

    public static void LoadShaderAsync(string path, Action<Shader>? callback) =>
        ArchiveChain.Of(path).LoadAsync(callback);

    public static void LoadAudioClipAsync(string path, Action<SoundClip>? callback) =>
        ArchiveChain.Of(path).LoadAsync(callback);

    /// <summary>An instance of the template, under the very name that was asked for.</summary>
    public static SceneObject? LoadAndNewRes(string name) =>
        Load(name) is { } template ? NewNamed(template, name) : null;

    public static void LoadAndNewResAsync(string name, Action<SceneObject>? callback) =>
        LoadAsync(name, template => callback?.Invoke(NewNamed(template, name)));

    /// <summary>An instance at the origin, unrotated.</summary>
    public static SceneObject NewGameObject(SceneObject template) => template.Copy(Vector3.Zero, Quaternion.Identity);

    public static SceneObject NewGameObject(
        SceneObject template,
        float x,
        float y,
        float z,
        float qx,
        float qy,
        float qz,
        float qw
    ) => template.Copy(new Vector3(x, y, z), new Quaternion(qx, qy, qz, qw));

    /// <summary>Does nothing: an instance's materials come with the right shaders.</summary>
    public static void ResetShader(SceneObject? instance) { }

    private static SceneObject NewNamed(SceneObject template, string name)
    {
        var instance = template.Copy();
        instance.Name = name;
        return instance;
    }
}
