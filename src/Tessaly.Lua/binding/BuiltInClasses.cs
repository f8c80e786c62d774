/*
 * Supplies script members for a few framework types when the program's own bindings have no class
 * for them. LuaBindings asks Describe about a type, its base types and its interfaces, so a value
 * gathers members from whichever of those match here. The operators on callbacks and events
 * convert their second argument inside the body, because its target type is known only from the
 * first.
 */
using System.Collections;

namespace Tessaly.Lua;

/// <summary>What the scripts can do with the values that every program has: collections, callbacks, events, types.</summary>
internal static class BuiltInClasses
{
    /// <summary>
    /// Exact comparison is enough because the caller walks the ancestors: an Action gets here as
    /// typeof(Delegate) through its base types. Null means that the type adds no members.
    /// </summary>
    public static LuaClass? Describe(Type type) =>
        type == typeof(IList) ? CollectionClasses.List()
        : type == typeof(IDictionary) ? CollectionClasses.Map()
        : type == typeof(IEnumerable) ? CollectionClasses.Sequence()
        : type == typeof(byte[]) ? Bytes()
        : type == typeof(Delegate) ? Callback()
        : type == typeof(LuaEvent) ? Event()
        : type == typeof(Type) ? new LuaClass(type).Get("Name", c => c.Return(c.Get<Type>(1).Name))
        : null;

    private static LuaClass Bytes() =>
        new LuaClass(typeof(byte[])).Method(
            "ToLuaString",
            [typeof(byte[])],
            1,
            c => c.Return(new LuaByteBuffer(c.Get<byte[]>(1)))
        );

    private static LuaClass Callback()
    {
        Type[] operands = [typeof(Delegate), typeof(object)];
        return new LuaClass(typeof(Delegate))
            .Method("__add", operands, 2, c => c.Return(Delegate.Combine(c.Get<Delegate>(1), Other(c))))
            .Method("__sub", operands, 2, c => c.Return(Delegate.Remove(c.Get<Delegate>(1), Other(c))));

        // Delegate.Combine throws when the two types differ, so the second operand is converted to
        // the runtime type of the first.
        static Delegate? Other(LuaCall c) => (Delegate?)c.Stack.Get(c.Get<Delegate>(1).GetType(), 2);
    }

    private static LuaClass Event()
    {
        Type[] operands = [typeof(LuaEvent), typeof(object)];
        LuaBody add = c => Change(c, "Add", c.Get<LuaEvent>(1).Add);
        LuaBody remove = c => Change(c, "Remove", c.Get<LuaEvent>(1).Remove);
        return new LuaClass(typeof(LuaEvent))
            .Method("Add", operands, 2, add)
            .Method("__add", operands, 2, add)
            .Method("Remove", operands, 2, remove)
            .Method("__sub", operands, 2, remove);

        // A fault names the event, not the class that all events share.
        static int Change(LuaCall c, string verb, Action<Delegate> change)
        {
            var target = c.Get<LuaEvent>(1);
            try
            {
                // When the conversion gives null, no listener changes and the event is still
                // returned.
                if (c.Stack.Get(target.ListenerType, 2) is Delegate listener)
                    change(listener);
            }
            catch (LuaException fault)
            {
                // IsNamed stops HostFunction from putting the function's own name in front.
                throw new LuaException($"{target.Name}:{verb}: bad argument #2 ({fault.Message})") { IsNamed = true };
            }
            return c.Return(target);
        }
    }
}
