namespace Tessaly.Lua;

/// <summary>
/// A reference to a Lua function. Every call is protected and throws <see cref="LuaException"/> on a Lua error. Once
/// the reference is not <see cref="LuaReference.IsAlive"/>, calls do nothing and answer the default value.
/// </summary>
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>Calls with any number of arguments and answers every result.</summary>
    public object?[] CallForResults(params ReadOnlySpan<object?> arguments)
    {
        if (!IsAlive)
            return [];
        using var frame = new LuaFrame(State, Id);
        frame.Stack.Reserve(arguments.Length);
        foreach (object? argument in arguments)
            frame.Push(argument);
        return frame.Results();
    }

    /// <summary>Calls and drops the results. Numbers, flags and plain structs are passed without boxing.</summary>
    public void Call() => Invoke<NoResult>();

    public void Call<T1>(T1 a) => Invoke<T1, NoResult>(a);

    public void Call<T1, T2>(T1 a, T2 b) => Invoke<T1, T2, NoResult>(a, b);

    public void Call<T1, T2, T3>(T1 a, T2 b, T3 c) => Invoke<T1, T2, T3, NoResult>(a, b, c);

    public void Call<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Invoke<T1, T2, T3, T4, NoResult>(a, b, c, d);

    /// <summary>Calls and converts the first result; nil gives the default value.</summary>
    public TResult? Invoke<TResult>()
    {
        if (!IsAlive)
            return default;
        using var frame = new LuaFrame(State, Id);
        return frame.Result<TResult>();
    }

    public TResult? Invoke<T1, TResult>(T1 a)
    {
        if (!IsAlive)
            return default;
        using var frame = new LuaFrame(State, Id);
        return frame.Push(a).Result<TResult>();
    }

    public TResult? Invoke<T1, T2, TResult>(T1 a, T2 b)
    {
        if (!IsAlive)
            return default;
        using var frame = new LuaFrame(State, Id);
        return frame.Push(a).Push(b).Result<TResult>();
    }

    public TResult? Invoke<T1, T2, T3, TResult>(T1 a, T2 b, T3 c)
    {
        if (!IsAlive)
            return default;
        using var frame = new LuaFrame(State, Id);
        return frame.Push(a).Push(b).Push(c).Result<TResult>();
    }

    public TResult? Invoke<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d)
    {
        if (!IsAlive)
            return default;
        using var frame = new LuaFrame(State, Id);
        return frame.Push(a).Push(b).Push(c).Push(d).Result<TResult>();
    }
}
