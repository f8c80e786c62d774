namespace Tessaly.Lua;

/// <summary>
/// Every bound class of a program. Only their names are known at first: a class is described, and its type loaded, when
/// a script first touches it.
/// </summary>
public sealed class LuaBindings
{
    private readonly Func<int, LuaClass> _describe;
    private readonly LuaClass?[] _classes;
    private readonly Dictionary<string, int> _numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, LuaClass[]> _lineages = [];

    /// <param name="paths">Where each class lies among the globals, outer ones first; empty for one without a table.</param>
    /// <param name="typeNames">What <see cref="Type.ToString"/> answers for each class.</param>
    /// <param name="describe">Describes the class with that position in the two lists.</param>
    public LuaBindings(string[] paths, string[] typeNames, Func<int, LuaClass> describe)
    {
        Paths = paths;
        _describe = describe;
        _classes = new LuaClass?[paths.Length];
        for (int i = 0; i < typeNames.Length; i++)
            _numbers[typeNames[i]] = i;
    }

    /// <summary>No classes at all.</summary>
    public static LuaBindings Empty { get; } = new([], [], _ => throw new InvalidOperationException());

    public IReadOnlyList<string> Paths { get; }

    public LuaClass this[int number] => _classes[number] ??= _describe(number);

    internal Type? TypeAt(int number) => (uint)number < _classes.Length ? this[number].Type : null;

    /// <summary>A type's members of one name and kind, its own before the inherited ones.</summary>
    internal LuaMember[] Find(Type type, string name, LuaMemberKind kind)
    {
        if (!_lineages.TryGetValue(type, out var lineage))
            lineage = _lineages[type] = [.. Ancestors(type).Select(ClassOf).OfType<LuaClass>()];

        // Constructors are not inherited, and a property hides the inherited methods of its name.
        LuaMember[] named =
        [
            .. lineage
                .Where(declarer => name != "New" || declarer.Type == type)
                .SelectMany(declarer => declarer.Members)
                .Where(member => member.Name == name),
        ];
        bool isHidden = kind == LuaMemberKind.Method && named is [{ Kind: not LuaMemberKind.Method }, ..];
        return isHidden ? [] : Array.FindAll(named, member => member.Kind == kind);
    }

    private static IEnumerable<Type> Ancestors(Type type)
    {
        for (var ancestor = type; ancestor is not null; ancestor = ancestor.BaseType)
            yield return ancestor;
        foreach (var contract in type.GetInterfaces())
            yield return contract;
    }

    private LuaClass? ClassOf(Type type) =>
        _numbers.TryGetValue(type.ToString(), out int number) ? this[number] : BuiltInClasses.Describe(type);
}
