using System.Globalization;

namespace Tessaly.Lua;

/// <summary>The members that one type declares for the scripts. The generated bindings fill it in.</summary>
public sealed class LuaClass(Type type)
{
    private readonly List<LuaMember> _members = [];

    public Type Type { get; } = type;

    public IReadOnlyList<LuaMember> Members => _members;

    public static LuaClass OfEnum(Type type)
    {
        var constants = new LuaClass(type).Method("IntToEnum", [typeof(int)], 1, c => c.Return(c.Get<int>(1)));
        foreach (string name in Enum.GetNames(type))
        {
            double value = Convert.ToDouble(Enum.Parse(type, name), CultureInfo.InvariantCulture);
            constants.Get(name, c => c.Return(value));
        }
        return constants;
    }

    /// <summary>One overload. The object of an instance method is its first parameter.</summary>
    public LuaClass Method(string name, Type[] parameters, int required, LuaBody body) =>
        Add(new LuaMember(LuaMemberKind.Method, name, body, parameters, required));

    /// <summary>An overload whose last parameter stands for any number of arguments of that type.</summary>
    public LuaClass Variadic(string name, Type[] parameters, int required, LuaBody body) =>
        Add(new LuaMember(LuaMemberKind.Method, name, body, parameters, required, true));

    /// <summary>The body gets the object, or the class's table.</summary>
    public LuaClass Get(string name, LuaBody body) => Add(new LuaMember(LuaMemberKind.Getter, name, body, []));

    /// <summary>The body gets the object or the class's table, and the value.</summary>
    public LuaClass Set(string name, LuaBody body) => Add(new LuaMember(LuaMemberKind.Setter, name, body, []));

    /// <summary>An event. The scripts may assign it back to itself, which is how <c>x.e = x.e + f</c> ends.</summary>
    public LuaClass Event(string name, Func<LuaCall, LuaEvent> open) =>
        Get(name, c => c.Return(open(c) with { Name = $"{Type.Name}.{name}" }))
            .Set(name, c => c.Return(c.Get<LuaEvent>(2)));

    private LuaClass Add(LuaMember member)
    {
        _members.Add(member);
        return this;
    }
}
