using System.Collections.Concurrent;

namespace Tessaly.Lua;

/// <summary>The Lua values that C# holds.</summary>
internal sealed class ReferenceTable
{
    private readonly ConcurrentQueue<int> _dropped = new();
    private readonly Dictionary<nint, WeakReference<LuaFunction>> _callbacks = [];

    public int Add(LuaStack stack, int index)
    {
        lua_pushvalue(stack.L, index);
        return luaL_ref(stack.L, Registry);
    }

    /// <summary>Notes a reference that was never released. Safe on the finalizer thread.</summary>
    public void Drop(int id) => _dropped.Enqueue(id);

    /// <summary>The one reference that all delegates made of a function share, which makes them equal.</summary>
    public LuaFunction Callback(LuaStack stack, int index)
    {
        nint address = lua_topointer(stack.L, index);
        if (_callbacks.TryGetValue(address, out var known) && known.TryGetTarget(out var function))
            return function;
        function = new LuaFunction(stack, index);
        _callbacks[address] = new WeakReference<LuaFunction>(function);
        return function;
    }

    public void ReleaseDropped(LuaStack stack)
    {
        if (_dropped.IsEmpty)
            return;
        while (_dropped.TryDequeue(out int id))
            luaL_unref(stack.L, Registry, id);
        foreach (var (address, callback) in _callbacks)
        {
            if (!callback.TryGetTarget(out _))
                _callbacks.Remove(address);
        }
    }
}
