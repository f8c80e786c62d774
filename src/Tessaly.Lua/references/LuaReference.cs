namespace Tessaly.Lua;

/// <summary>
/// Keeps a Lua value alive for one holder. Releasing it leaves other references to the same value alone; one that is
/// merely dropped is released later, on the state's own thread.
/// </summary>
public abstract class LuaReference : IDisposable
{
    private bool _released;

    private protected LuaReference(LuaStack stack, int index)
    {
        State = stack.State;
        Id = State.References.Add(stack, index);
    }

    ~LuaReference() => State.References.Drop(Id);

    /// <summary>False once the reference is released or its state is closed.</summary>
    public bool IsAlive => !_released && !State.IsClosed;

    internal LuaState State { get; }

    internal int Id { get; }

    public void Dispose()
    {
        if (IsAlive)
            luaL_unref(State.Thread, Registry, Id);
        _released = true;
        GC.SuppressFinalize(this);
    }
}
