namespace Vorn;

public sealed partial class FileUtils
{
    /// <summary>Gives an object back to its pool, or destroys it when it came from none; now or after some seconds.</summary>
    public static void UnloadRes(Transform? transform, float sec = 0)
    {
        var pools = PoolManager.Instance;
        if (!transform.IsAlive())
            return;
        GameApplication.Spare(transform.SceneObject);
        if (pools?.ReleaseObject(transform.SceneObject, sec) == true)
            return;
        if (sec > 0)
        {
            transform.SceneObject.DestroyAfter(sec);
            return;
        }
        // Destruction is deferred, but the parent must be rid of the object at once.
        if (pools is not null)
            transform.SetParent(pools.Transform);
        transform.SceneObject.Destroy();
    }

    public static void UnloadComponent(Component? component)
    {
        GameApplication.Spare(component.OrNull());
        component.OrNull()?.Destroy();
    }

    /// <summary>Lets go of the cached built-in templates, then of every decoded asset that nothing holds any more.</summary>
    public static void UnloadUnusedAssets()
    {
        ResSyncMgr.GetInstance()?.ClearAllCache();
        UnusedAssets.Unload();
    }
}
