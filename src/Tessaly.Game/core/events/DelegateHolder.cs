/// <summary>The callback types that the game and its scripts share.</summary>
[LuaVisible]
public sealed class DelegateHolder
{
    public delegate void VoidDelegate();
    public delegate void ObjCallback(object? args);
    public delegate void IntDelegate(int arg);
    public delegate void StringDelegate(string arg);
    public delegate void GoDelegate(SceneObject go);
    public delegate void WWWDelegate(UrlContent www);
    public delegate void ESDelegate(SceneObject go, PointerEvent eventData);
}
