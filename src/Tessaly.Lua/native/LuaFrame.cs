namespace Tessaly.Lua;

/// <summary>Stands for the result of a call whose results are dropped.</summary>
internal struct NoResult;

/// <summary>One visit to the Lua stack, usually for a protected call. Disposing levels the stack again.</summary>
internal readonly ref struct LuaFrame
{
    private readonly int _base;

    public LuaFrame(LuaState state)
    {
        Stack = state.Enter();
        _base = Stack.Top;
    }

    /// <summary>Prepares a call of the function with that registry id: push the arguments, then ask for results.</summary>
    public LuaFrame(LuaState state, int function)
        : this(state)
    {
        Stack.PushRegistered(state.Helpers.Traceback);
        Stack.PushRegistered(function);
    }

    public LuaStack Stack { get; }

    private int HandlerIndex => _base + 1;

    private int FunctionIndex => _base + 2;

    public LuaFrame Push<T>(T value)
    {
        Stack.Push(value);
        return this;
    }

    /// <summary>Makes the call and leaves its results on the stack.</summary>
    public void Run(int results)
    {
        if (lua_pcall(Stack.L, Stack.Top - FunctionIndex, results, HandlerIndex) != 0)
            throw Stack.ErrorOnTop();
    }

    public T? Result<T>()
    {
        Run(results: 1);
        return typeof(T) == typeof(NoResult) ? default : Stack.GetOrDefault<T>(FunctionIndex);
    }

    public object?[] Results()
    {
        Run(AllResults);
        var results = new object?[Stack.Top - HandlerIndex];
        for (int i = 0; i < results.Length; i++)
            results[i] = Stack.GetOrDefault<object>(FunctionIndex + i);
        return results;
    }

    public void Dispose()
    {
        lua_settop(Stack.L, _base);
        Stack.State.Leave();
    }

    /// <summary>Ends the visit like <see cref="Dispose"/>, but calls first and keeps the one result on the stack.</summary>
    public void RunAndKeepResult()
    {
        try
        {
            Run(results: 1);
            lua_insert(Stack.L, HandlerIndex);
            lua_pop(Stack.L, 1);
        }
        finally
        {
            Stack.State.Leave();
        }
    }
}
