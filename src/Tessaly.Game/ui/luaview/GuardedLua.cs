/// <summary>Calls of a script's function whose error is logged and ends only that call. No function, no call.</summary>
internal static class GuardedLua
{
    public static void Tell<T1>(this LuaFunction? function, T1 a) =>
        Guarded.Call(static call => call.function?.Call(call.a), (function, a));

    public static void Tell<T1, T2>(this LuaFunction? function, T1 a, T2 b) =>
        Guarded.Call(static call => call.function?.Call(call.a, call.b), (function, a, b));

    public static void Tell<T1, T2, T3>(this LuaFunction? function, T1 a, T2 b, T3 c) =>
        Guarded.Call(static call => call.function?.Call(call.a, call.b, call.c), (function, a, b, c));

    public static void Tell<T1, T2, T3, T4>(this LuaFunction? function, T1 a, T2 b, T3 c, T4 d) =>
        Guarded.Call(static call => call.function?.Call(call.a, call.b, call.c, call.d), (function, a, b, c, d));

    /// <summary>The answer, or the default value after an error.</summary>
    public static TAnswer? Ask<TState, TAnswer>(TState state, Func<TState, TAnswer> question)
    {
        try
        {
            return question(state);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return default;
        }
    }
}
