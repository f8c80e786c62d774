namespace Vorn;

public sealed partial class FileUtils
{
    /// <summary>Gives an object back to its pool, or destroys it when it came from none.</summary>
    public static void UnloadRes(Transform? transform, float sec = 0)
    {
        if (!transform.IsAlive())
            return;
        if (sec > 0)
            transform.SceneObject.DestroyAfter(sec);
        else
            transform.SceneObject.Destroy();
    }

    public static void UnloadComponent(Component? component) => component.OrNull()?.Destroy();
}
