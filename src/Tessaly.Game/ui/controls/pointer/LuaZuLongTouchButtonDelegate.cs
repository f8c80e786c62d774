namespace Vorn;

/// <summary>Gives a long press's three notices to one Lua function, each with its own name first.</summary>
[LuaVisible]
public sealed class LuaZuLongTouchButtonDelegate(LuaFunction? function)
{
    public static LuaZuLongTouchButtonDelegate Create(LuaFunction? function) => new(function);

    public void OnLongClickEnterHandler(SceneObject go) => function.Tell(nameof(OnLongClickEnterHandler), go);

    public void OnLongClickExectuteHandler(SceneObject go) => function.Tell(nameof(OnLongClickExectuteHandler), go);

    public void OnLongClickExitHandler(SceneObject go, int count) =>
        function.Tell(nameof(OnLongClickExitHandler), go, count);
}
