using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Tessaly.Engine;

/// <summary>
/// Reads and writes one stored member without reflection, as the build writes it for the types of each assembly. A
/// setter casts its value: one of another type, or none for a structure, goes through reflection instead.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class StoredAccess(
    string name,
    Func<object, object?> get,
    Action<object, object?> set,
    Action<object, object, object?>? copy,
    Action<object, object, object?>? copyPlainSequence = null
)
{
    public string Name => name;

    public Func<object, object?> Get => get;

    public Action<object, object?> Set => set;

    /// <summary>
    /// Assigns the source's value to the twin without boxing it; none on a structure. It takes the copier too, so that a
    /// copy can call it as one of its own steps.
    /// </summary>
    public Action<object, object, object?>? Copy => copy;

    /// <summary>For an array or list: gives the twin a new one with the same elements.</summary>
    public Action<object, object, object?>? CopyPlainSequence => copyPlainSequence;

    /// <summary>
    /// A new array with the same elements, without a clone's general path. An array of another element type may stand
    /// in a member of this one, and only a clone keeps its type.
    /// </summary>
    public static T[]? PlainArray<T>(T[]? source)
    {
        if (source is null || source.GetType() != typeof(T[]))
            return (T[]?)source?.Clone();
        var twin = GC.AllocateUninitializedArray<T>(source.Length);
        source.AsSpan().CopyTo(twin);
        return twin;
    }
}

/// <summary>What the build wrote for one type: the members it declares that it can reach, and its constructor.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class StoredCode(StoredAccess[] members, Func<object>? create)
{
    public StoredAccess[] Members => members;

    /// <summary>The constructor without parameters, where the build can call it.</summary>
    public Func<object>? Create => create;

    private static readonly List<Func<string, StoredCode?>> Lookups = [];
    private static readonly Lock Gate = new();

    /// <summary>Called as each assembly loads, with what finds its types by their names as <c>Type.ToString</c> writes them.</summary>
    public static void Register(Func<string, StoredCode?> lookup)
    {
        lock (Gate)
            Lookups.Add(lookup);
    }

    internal static StoredCode? For(Type type)
    {
        if (type.ContainsGenericParameters || type.IsArray || type.IsPointer || type.IsByRef)
            return null;
        // An assembly registers its code as it starts to run, and reflection alone may have loaded it so far.
        RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
        string key = type.ToString();
        lock (Gate)
        {
            foreach (var lookup in Lookups)
            {
                if (lookup(key) is { } code)
                    return code;
            }
        }
        return null;
    }
}
