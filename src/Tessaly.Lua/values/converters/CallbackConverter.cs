/*
 * Takes Lua functions only and binds a delegate to the object that References.Callback returns for
 * the function. The method behind the delegate is looked up on the first read and kept, as it
 * depends on nothing but the delegate type.
 */
using System.Reflection;

namespace Tessaly.Lua;

/// <summary>
/// Makes a delegate of a Lua function by pointing it straight at the typed call of <see cref="LuaFunction"/> that has
/// the delegate's signature.
/// </summary>
internal sealed class CallbackConverter(Type type) : Converter(type)
{
    private MethodInfo? _call;

    protected override Fit CostOf(LuaType kind, LuaStack stack, int index) =>
        kind == LuaType.Function ? Fit.Near : Fit.None;

    protected override object? Read(LuaType kind, LuaStack stack, int index) =>
        Delegate.CreateDelegate(Type, stack.State.References.Callback(stack, index), _call ??= FindCall());

    private MethodInfo FindCall()
    {
        var signature = Type.GetMethod(nameof(Action.Invoke))!;
        Type[] parameters = [.. signature.GetParameters().Select(parameter => parameter.ParameterType)];
        bool answers = signature.ReturnType != typeof(void);
        string name = answers ? nameof(LuaFunction.Invoke) : nameof(LuaFunction.Call);
        // The result type goes last: Func<int, string> closes Invoke over int and string, while
        // Action<int> closes Call over int alone.
        Type[] arguments = answers ? [.. parameters, signature.ReturnType] : parameters;

        var call = typeof(LuaFunction)
            .GetMethods()
            .FirstOrDefault(method => method.Name == name && method.GetParameters().Length == parameters.Length);
        // A signature with ref or out parameters, a span, or a parameter count that no overload
        // has is refused here, before MakeGenericMethod could fail less clearly.
        if (call is null || arguments.Any(argument => argument.IsByRef || argument.IsByRefLike))
            throw new LuaException($"a Lua function cannot stand for {Type.Name}");
        return call.IsGenericMethod ? call.MakeGenericMethod(arguments) : call;
    }
}
