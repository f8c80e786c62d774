namespace Tessaly.Scripting;

/// <summary>The engine's generic lookups, in forms that take the type as an argument so that the scripts can call them.</summary>
[LuaVisible]
internal static class ObjectScripting
{
    public static bool IsAlive(this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>Unlike other methods, this may be called on what is destroyed already. The services' object stays.</summary>
    public static void Destroy(this EngineObject? target)
    {
        GameApplication.Spare(target);
        target?.Destroy();
    }

    public static void DestroyNow(this EngineObject target)
    {
        GameApplication.Spare(target);
        target.DestroyNow();
    }

    public static void DestroyAfter(this EngineObject target, float seconds)
    {
        GameApplication.Spare(target);
        target.DestroyAfter(seconds);
    }

    public static Component? Get(this Component component, Type type) => component.SceneObject.Get(type);

    public static Component GetOrAdd(this SceneObject target, Type type) => target.Get(type) ?? target.Add(type);

    public static Component? GetAbove(this SceneObject target, Type type) =>
        target.Get(type) ?? target.Transform.Parent?.SceneObject.GetAbove(type);

    public static Component? GetBelow(this SceneObject target, Type type, bool includeInactive = false) =>
        target.GetAllBelow(type, includeInactive).FirstOrDefault();

    public static List<Component> GetAllBelow(this SceneObject target, Type type, bool includeInactive = false) =>
        target.GetAllBelow<Component>(includeInactive).FindAll(type.IsInstanceOfType);
}
