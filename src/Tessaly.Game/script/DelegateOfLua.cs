/// <summary>Callback types that the scripts can make of their functions.</summary>
[LuaVisible]
public sealed class DelegateOfLua : Component
{
    public delegate void VoidDelegate(SceneObject? go);

    public delegate void WWWDelegate(UrlContent www);

    public VoidDelegate? onClick;
}
