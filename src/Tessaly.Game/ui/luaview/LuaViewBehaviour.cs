namespace Vorn;

/// <summary>A screen: a Lua class drives it, and finds its elements by name.</summary>
[LuaVisible]
public sealed class LuaViewBehaviour : LuaDriven<LuaViewBehaviour>, IBindsViews
{
    [LuaHidden]
    public ViewBindings bindings = new();

    ViewBindings IBindsViews.Views => bindings;

    /// <summary>Also destroys the event listeners on the view and its active descendants.</summary>
    public void ClearAllBinding()
    {
        SceneObject.GetAllBelow<EventListener>().ForEach(FileUtils.UnloadComponent);
        bindings.Clear();
    }

    protected override void OnDestroyed()
    {
        if (Lua.IsListening)
            ClearAllBinding();
        base.OnDestroyed();
    }
}
