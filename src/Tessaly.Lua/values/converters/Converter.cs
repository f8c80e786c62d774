/*
 * Keeps one converter per target type and sorts each value by its Lua kind. For finds or creates
 * the converter, Cost rates a value for choosing an overload, and Read converts a value that Cost
 * has accepted. Nil and userdata are settled here, with boxed structs handed out as copies; other
 * kinds go to the CostOf and Read of the subclass, whose defaults take nothing.
 */
using System.Runtime.CompilerServices;

namespace Tessaly.Lua;

/// <summary>
/// Turns Lua values into one C# type. The base takes nil and the host's own objects; each subclass adds the Lua values
/// that suit its family of types.
/// </summary>
internal class Converter(Type type)
{
    /// <summary>
    /// Shared by all Lua states, so a converter may keep only what follows from its type.
    /// </summary>
    private static readonly Dictionary<Type, Converter> Known = [];

    private bool _acceptsNil = !type.IsValueType;

    protected Type Type { get; } = type;

    public static Converter For(Type type) =>
        Known.TryGetValue(type, out var converter) ? converter : Known[type] = Create(type);

    public Fit Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            <= LuaType.Nil => _acceptsNil ? Fit.Loose : Fit.None,
            LuaType.Userdata => CostOfObject(stack.State.Objects.TypeAt(stack, index)),
            var kind => CostOf(kind, stack, index),
        };

    /// <summary>Converts a value whose cost is not <see cref="Fit.None"/>. The position must be absolute.</summary>
    public object? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            <= LuaType.Nil => null,
            LuaType.Userdata => RuntimeHelpers.GetObjectValue(stack.State.Objects.Get(stack, index)),
            var kind => Read(kind, stack, index),
        };

    protected virtual Fit CostOf(LuaType kind, LuaStack stack, int index) => Fit.None;

    protected virtual object? Read(LuaType kind, LuaStack stack, int index) => null;

    /// <summary>
    /// The first match wins. A List&lt;int&gt; costs Exact as itself, Widened as IList and Loose as
    /// object; an unknown (null) type is assignable to nothing and gives None.
    /// </summary>
    private Fit CostOfObject(Type? actual) =>
        actual == Type ? Fit.Exact
        : !Type.IsAssignableFrom(actual) ? Fit.None
        : Type == typeof(object) ? Fit.Loose
        : Type.IsInterface || Type.IsAbstract ? Fit.Widened
        : Fit.Near;

    private static Converter Create(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            // Create rather than For, since setting the flag on the shared int converter would let
            // a plain int accept nil too.
            var converter = Create(underlying);
            converter._acceptsNil = true;
            return converter;
        }
        // The order matters: bool is primitive and must be caught before the number arm, and
        // byte[] is an array and must be caught before ListConverter.
        return type switch
        {
            _ when type == typeof(string) => new TextConverter(),
            _ when type == typeof(Type) => new ClassConverter(),
            _ when type == typeof(object) || type == typeof(bool) || type.IsAssignableTo(typeof(LuaReference)) =>
                new NaturalConverter(type),
            _ when type.IsPrimitive || type.IsEnum => new NumberConverter(type),
            _ when type.IsSubclassOf(typeof(MulticastDelegate)) => new CallbackConverter(type),
            _ when BytesConverter.Serves(type) => new BytesConverter(type),
            _ => MapConverter.TryCreate(type) ?? ListConverter.TryCreate(type) ?? new Converter(type),
        };
    }
}
