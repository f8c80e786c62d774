/// <summary>The pools of the small things that every battle needs a handful of.</summary>
internal static class BattlePools
{
    private const int Size = 5;

    /// <param name="withTemplate">Called inside this call when the template is cached, and never when it is missing.</param>
    public static void Warm(string path, Action<SceneObject>? withTemplate = null) =>
        PoolManager.Instance?.WarmPoolAsync(path, Size, withTemplate);

    /// <summary>An instance at the template's scale, whatever parent it last had.</summary>
    public static SceneObject? Spawn(SceneObject template, Transform? parent)
    {
        var instance = PoolManager.Instance?.SpawnObject(template);
        instance?.Transform.SetParent(parent, keepWorldPose: false);
        instance?.Transform.LocalScale = template.Transform.LocalScale;
        return instance;
    }
}
