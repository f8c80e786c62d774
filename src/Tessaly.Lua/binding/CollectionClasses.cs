/*
 * Describes lists, dictionaries and plain sequences through their non-generic interfaces, so one
 * set of bodies serves every element type. Answer and Do wrap a body as a method whose first
 * argument is the collection; Key and Value convert the others to the types that ElementsOf finds
 * by reflection and caches. PushSequence copies items into a Lua table, both for ToTable and for
 * ClassLibrary.
 */
using System.Collections;

namespace Tessaly.Lua;

/// <summary>Live access to arrays, lists and dictionaries of any element type. Positions count from 0.</summary>
internal static class CollectionClasses
{
    private static readonly Dictionary<Type, Type[]> ElementTypes = [];

    /// <summary>
    /// Argument 1 is the list itself, so the script's own arguments start at 2. Arrays are IList
    /// too, but their size is fixed: Add, Insert and RemoveAt throw NotSupportedException, which
    /// reaches the script as an error.
    /// </summary>
    public static LuaClass List() =>
        new LuaClass(typeof(IList))
            .Answer<IList>("get_Item", 1, (list, c) => list[c.Get<int>(2)])
            .Do<IList>("set_Item", 2, (list, c) => list[c.Get<int>(2)] = Value(list, c, 3))
            .Do<IList>("Add", 1, (list, c) => list.Add(Value(list, c, 2)))
            .Do<IList>("Insert", 2, (list, c) => list.Insert(c.Get<int>(2), Value(list, c, 3)))
            .Do<IList>("Remove", 1, (list, c) => list.Remove(Value(list, c, 2)))
            .Do<IList>("RemoveAt", 1, (list, c) => list.RemoveAt(c.Get<int>(2)))
            .Do<IList>("Clear", 0, (list, _) => list.Clear())
            .Answer<IList>("Contains", 1, (list, c) => list.Contains(Value(list, c, 2)))
            .Answer<IList>("IndexOf", 1, (list, c) => list.IndexOf(Value(list, c, 2)));

    /// <summary>
    /// Add throws on a key that is already there, while set_Item overwrites it.
    /// </summary>
    public static LuaClass Map() =>
        new LuaClass(typeof(IDictionary))
            .Answer<IDictionary>("get_Item", 1, (map, c) => map[Key(map, c)])
            .Do<IDictionary>("set_Item", 2, (map, c) => map[Key(map, c)] = Value(map, c, 3))
            .Do<IDictionary>("Add", 2, (map, c) => map.Add(Key(map, c), Value(map, c, 3)))
            .Do<IDictionary>("Remove", 1, (map, c) => map.Remove(Key(map, c)))
            .Do<IDictionary>("Clear", 0, (map, _) => map.Clear())
            .Answer<IDictionary>("ContainsKey", 1, (map, c) => map.Contains(Key(map, c)))
            .Get("Keys", c => c.Return(c.Get<IDictionary>(1).Keys))
            .Get("Values", c => c.Return(c.Get<IDictionary>(1).Values));

    public static LuaClass Sequence()
    {
        LuaBody count = c => c.Return(CountOf(c.Get<IEnumerable>(1)));
        return new LuaClass(typeof(IEnumerable))
            .Get("Count", count)
            .Get("Length", count)
            .Variadic("__len", [typeof(object)], 1, count)
            .Method("ToTable", [typeof(IEnumerable)], 1, ToTable);
    }

    /// <summary>Pushes a table of the items, counting from 1, and answers how many there are.</summary>
    public static int PushSequence(LuaCall call, IEnumerable items)
    {
        lua_createtable(call.Stack.L, 0, 0);
        int count = 0;
        foreach (object? item in items)
        {
            // A destroyed item is pushed as nil but still counted: with the second of three
            // destroyed, slots 1 and 3 are filled and the answer is 3. Callers should use this
            // count, not the table's length.
            call.Return(item);
            lua_rawseti(call.Stack.L, -2, ++count);
        }
        return count;
    }

    private static int ToTable(LuaCall call)
    {
        var items = call.Get<IEnumerable>(1);
        if (items is not IDictionary map)
        {
            PushSequence(call, items);
            return 1;
        }
        lua_createtable(call.Stack.L, 0, map.Count);
        // Enumerating through IDictionary gives DictionaryEntry; through IEnumerable, a generic
        // dictionary would give KeyValuePair and the cast would fail.
        foreach (DictionaryEntry entry in map)
        {
            call.Stack.Push(entry.Key);
            // Lua raises on these two keys, even in a raw write.
            if (call.Stack.IsNil(-1) || entry.Key is double.NaN or float.NaN)
                throw new LuaException("a key cannot be nil or NaN");
            call.Return(entry.Value);
            // The table is at -3 below key and value, and the call pops both. A destroyed value
            // arrives as nil, so its key is absent from the table.
            lua_rawset(call.Stack.L, -3);
        }
        return 1;
    }

    /// <summary>
    /// Without a non-generic ICollection, as with HashSet&lt;int&gt;, the items are counted by
    /// walking them, which runs a lazy sequence to its end.
    /// </summary>
    private static int CountOf(IEnumerable items) =>
        items is ICollection known ? known.Count : items.Cast<object>().Count();

    private static object Key(IDictionary map, LuaCall call) => call.Stack.Get(ElementsOf(map)[0], 2)!;

    /// <summary>
    /// The last entry serves both shapes: List&lt;int&gt; gives [int], and Dictionary&lt;string,
    /// int&gt; gives [string, int], so int either way.
    /// </summary>
    private static object? Value(ICollection items, LuaCall call, int index) =>
        call.Stack.Get(ElementsOf(items)[^1], index);

    /// <summary>The element type of a list; the key and value types of a dictionary.</summary>
    private static Type[] ElementsOf(ICollection items)
    {
        var type = items.GetType();
        if (ElementTypes.TryGetValue(type, out var elements))
            return elements;
        var family = items is IDictionary ? typeof(IDictionary<,>) : typeof(IList<>);
        var typed = Array.Find(
            type.GetInterfaces(),
            one => one.IsGenericType && one.GetGenericTypeDefinition() == family
        );
        // Untyped collections such as ArrayList fall back to object, for keys as well as values.
        return ElementTypes[type] = typed?.GenericTypeArguments ?? [typeof(object)];
    }

    private static LuaClass Answer<T>(
        this LuaClass owner,
        string name,
        int arguments,
        Func<T, LuaCall, object?> body
    ) => owner.Method(name, Signature<T>(arguments), arguments + 1, c => c.Return(body(c.Get<T>(1), c)));

    private static LuaClass Do<T>(this LuaClass owner, string name, int arguments, Action<T, LuaCall> body) =>
        owner.Method(
            name,
            Signature<T>(arguments),
            arguments + 1,
            c =>
            {
                body(c.Get<T>(1), c);
                return 0;
            }
        );

    /// <summary>
    /// The collection comes first, then one object per argument: get_Item on a list is (IList,
    /// object) with both required.
    /// </summary>
    private static Type[] Signature<T>(int arguments) => [typeof(T), .. Enumerable.Repeat(typeof(object), arguments)];
}
