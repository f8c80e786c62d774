namespace Tessaly.Lua;

/// <summary>A reference to a Lua table. Access is raw: no metamethod runs.</summary>
public sealed class LuaTable : LuaReference
{
    internal LuaTable(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>The value of a field, converted; the default value for nil.</summary>
    public T? Get<T>(string key)
    {
        using var frame = new LuaFrame(State);
        lua_rawget(PushField(frame, key).L, -2);
        return frame.Stack.GetOrDefault<T>(frame.Stack.Top);
    }

    public void Set<T>(string key, T value)
    {
        using var frame = new LuaFrame(State);
        PushField(frame, key).Push(value);
        lua_rawset(frame.Stack.L, -3);
    }

    private LuaStack PushField(LuaFrame frame, string key)
    {
        ObjectDisposedException.ThrowIf(!IsAlive, this);
        ArgumentNullException.ThrowIfNull(key);
        return frame.Push(this).Push(key).Stack;
    }
}
