/*
 * Wraps the raw pointer of one coroutine so that values can be inspected, read and loaded by stack
 * position. Copies of the struct work on the same Lua stack, as they hold nothing but the state
 * and the pointer. A chunk that fails to load leaves its message on top, and ErrorOnTop turns that
 * into the exception to throw; Describe and Mismatch word a value for such messages.
 */
using System.Text;

namespace Tessaly.Lua;

/// <summary>The stack of one Lua coroutine, and the conversion of values to and from it.</summary>
internal readonly unsafe partial struct LuaStack(LuaState state, nint l)
{
    private const string ScriptSuffix = ".lua";

    public LuaState State { get; } = state;

    public nint L { get; } = l;

    public int Top => lua_gettop(L);

    public LuaType TypeAt(int index) => lua_type(L, index);

    /// <summary>
    /// An index past the top has type None, which sorts below Nil, so an absent argument counts as
    /// nil.
    /// </summary>
    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public void Reserve(int count)
    {
        if (tessaly_checkstack(L, count) == 0)
            throw new LuaException($"{count} values do not fit on the Lua stack");
    }

    public void PushRegistered(int id) => lua_rawgeti(L, Registry, id);

    public void PushChunk(ReadOnlySpan<byte> source, string name)
    {
        string file = name.EndsWith(ScriptSuffix, StringComparison.Ordinal) ? name : name + ScriptSuffix;
        // The "@" marks the chunk name as a file name, so Lua's messages read like "main.lua:3:
        // ...".
        if (luaL_loadbuffer(L, source, (nuint)source.Length, "@" + file) != 0)
            throw ErrorOnTop();
    }

    /// <summary>The bytes of the string at a position, valid while it stays there.</summary>
    public ReadOnlySpan<byte> BytesAt(int index)
    {
        nuint length;
        // Lua turns a number at this position into a string in place, so a key in use by lua_next
        // must not be read this way.
        byte* bytes = lua_tolstring(L, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    public string TextAt(int index) => Encoding.UTF8.GetString(BytesAt(index));

    public LuaException ErrorOnTop() => new(TypeAt(-1) == LuaType.String ? TextAt(-1) : "error in error handling");

    public string Mismatch(Type expected, int index) => $"{expected.Name} expected, got {Describe(index)}";

    public string Describe(int index) =>
        TypeAt(index) switch
        {
            LuaType.None => "no value",
            LuaType.Number => FormattableString.Invariant($"number {lua_tonumber(L, index)}"),
            var type => State.Objects.TypeAt(this, index)?.Name ?? type.ToString().ToLowerInvariant(),
        };
}
