/*
 * Serves the Lua side with member lookup, type resolution, iteration and construction. FindMember
 * turns a lookup in the bindings into a host function, and TypeOf resolves the type arguments that
 * the factory functions need. Each body reads its arguments before it pushes results, since both
 * share one stack.
 */
using System.Collections;

namespace Tessaly.Lua;

/// <summary>The host's side of "classes.lua": finding members, and making types, collections and callbacks.</summary>
internal static class ClassLibrary
{
    /// <summary>
    /// Both tostring and equals read with Any, so they accept destroyed objects, which Get would
    /// refuse; nil still raises.
    /// </summary>
    public static (string, LuaBody)[] Functions =>
        [
            ("member", FindMember),
            ("tostring", c => c.Return(c.Any<object>(1).ToString() ?? "")),
            ("equals", c => c.Return(Equals(c.Any<object>(1), c.Any<object>(2)))),
            ("typeof", c => c.Return(TypeOf(c, 1))),
            ("each", Snapshot),
            ("List.New", c => New(c, ListConverter.ListOf(TypeOf(c, 1)), contents: 2)),
            ("Dictionary.New", c => New(c, MapConverter.MapOf(TypeOf(c, 1), TypeOf(c, 2)), contents: 3)),
            ("DelegateFactory.Create", c => c.Return((Delegate?)c.Stack.Get(TypeOf(c, 1), 2))),
        ];

    /// <summary>Takes an object or class, a name and a kind; answers the member as a function, or false.</summary>
    private static int FindMember(LuaCall call)
    {
        var type = call.Stack.State.Objects.TypeAt(call.Stack, 1) ?? call.Get<Type>(1);
        string name = call.Get<string>(2);
        var kind = call.Get<LuaMemberKind>(3);
        var members = call.Stack.State.Bindings.Find(type, name, kind);
        if (members.Length == 0)
            return call.Return(false);
        string path = $"{type.Name}.{name}";
        if (kind != LuaMemberKind.Method)
        {
            // Find lists a type's own members before inherited ones, so the first accessor is the
            // nearest.
            call.Stack.State.PushFunction(call.Stack, path, members[0].Body);
            return 1;
        }
        var overloads = new OverloadSet(members);
        // Only a single overload needs the extra checks, because its body runs directly; with
        // several, choosing among them already tests the argument count.
        call.Stack.State.PushFunction(call.Stack, path, overloads.Body, members.Length == 1 ? overloads : null);
        return 1;
    }

    private static Type TypeOf(LuaCall call, int index)
    {
        // A string is read as a basic type name. Otherwise a Type value is taken as it stands
        // before the object table is asked, and the final Get is reached only to raise the error.
        if (call.Stack.TypeAt(index) != LuaType.String)
            return call.Stack.TryGet(index, out Type type)
                ? type
                : call.Stack.State.Objects.TypeAt(call.Stack, index) ?? call.Get<Type>(index);
        return call.Get<string>(index) switch
        {
            "bool" => typeof(bool),
            "byte" => typeof(byte),
            "int" => typeof(int),
            "long" => typeof(long),
            "float" => typeof(float),
            "double" => typeof(double),
            "string" => typeof(string),
            "object" => typeof(object),
            var other => throw new LuaException($"there is no basic type '{other}'"),
        };
    }

    /// <summary>
    /// If the contents convert to null, an empty collection is created instead. Their index follows
    /// the type arguments: 2 for a list, 3 for a dictionary.
    /// </summary>
    private static int New(LuaCall call, Type collection, int contents) =>
        call.Return(call.Stack.Get(collection, contents) ?? Activator.CreateInstance(collection));

    /// <summary>Answers the values, their count and, of a dictionary, the keys.</summary>
    private static int Snapshot(LuaCall call)
    {
        var items = call.Get<IEnumerable>(1);
        var map = items as IDictionary;
        // The table is pushed before its count, and the keys follow, giving the order values,
        // count, keys. Values and Keys enumerate in matching order, so equal positions in the two
        // tables belong to one entry.
        call.Return(CollectionClasses.PushSequence(call, map?.Values ?? items));
        if (map is null)
            return 2;
        CollectionClasses.PushSequence(call, map.Keys);
        return 3;
    }
}
