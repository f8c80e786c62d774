using System.Runtime.InteropServices;

namespace Tessaly.Lua;

/// <summary>
/// The part of LuaJIT's C interface that raises no Lua error. An error that unwinds through a managed frame ends the
/// process, so nothing here runs a metamethod and Lua code is entered only by <see cref="lua_pcall"/>.
/// </summary>
internal static unsafe partial class LuaApi
{
    public const int Registry = -10000;
    public const int Globals = -10002;
    public const int AllResults = -1;

    private const string Library = "libluajit-5.1.so.2";
    private const int ResolveNow = 0x2;
    private const int ShareSymbols = 0x100;

    /// <summary>
    /// The runtime that the build puts beside the program: LuaJIT with a mend of its trace recorder, never the one that
    /// the system may have installed.
    /// </summary>
    public static string RuntimePath { get; } = Path.Combine(AppContext.BaseDirectory, Library);

    private static readonly Lazy<nint> Runtime = new(() =>
    {
        // Native Lua modules look for the interface among the global symbols of the process.
        nint handle = dlopen(RuntimePath, ResolveNow | ShareSymbols);
        if (handle == 0)
            throw new DllNotFoundException(
                $"The Lua runtime {RuntimePath} could not be loaded ({Marshal.PtrToStringUTF8((nint)dlerror())}): ./play, ./test and ./dev build it."
            );
        NativeLibrary.SetDllImportResolver(typeof(LuaApi).Assembly, (name, _, _) => name == Library ? handle : 0);
        return handle;
    });

    /// <summary>Loads the runtime once, before any call into it.</summary>
    public static void LoadLibrary() => _ = Runtime.Value;

    public static void lua_pop(nint l, int count) => lua_settop(l, -count - 1);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gettop(nint l);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_insert(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_type(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumber(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nuint lua_objlen(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint l);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint l, double value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint l, int value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint l, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawgeti(nint l, int table, int key);

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint l);

    [LibraryImport(Library)]
    public static partial void lua_close(nint l);

    /// <summary>Answers 0, rather than raising, when the stack cannot grow so far.</summary>
    [LibraryImport(Library)]
    public static partial int tessaly_checkstack(nint l, int extra);

    [LibraryImport(Library)]
    public static partial byte* lua_tolstring(nint l, int index, nuint* length);

    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint l, byte* bytes, nuint length);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint l, delegate* unmanaged<nint, int> function, int upvalues);

    /// <summary>
    /// Pushes a C function of our own runtime that calls <paramref name="host"/> with <paramref name="context"/> and
    /// the count of arguments. The host answers its count of results, or -1 with a message on top, which the C function
    /// raises as an error at the caller's position.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void tessaly_pushhost(nint l, delegate* unmanaged<nint, nint, int, int> host, nint context);

    /// <summary>The block of a full userdata of at least that size, or null for any other value.</summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* tessaly_touserdata(nint l, int index, nuint least);

    /// <summary>Whether the value is a number, which it then stores; unlike <see cref="lua_tonumber"/>, no text is.</summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int tessaly_tonumber(nint l, int index, double* number);

    [LibraryImport(Library)]
    public static partial void lua_createtable(nint l, int items, int fields);

    [LibraryImport(Library)]
    public static partial void* lua_newuserdata(nint l, nuint size);

    [LibraryImport(Library)]
    public static partial int lua_setmetatable(nint l, int index);

    [LibraryImport(Library)]
    public static partial void lua_rawget(nint l, int table);

    [LibraryImport(Library)]
    public static partial void lua_rawset(nint l, int table);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint l, int table, int key);

    [LibraryImport(Library)]
    public static partial int lua_next(nint l, int table);

    [LibraryImport(Library)]
    public static partial int luaL_ref(nint l, int table);

    [LibraryImport(Library)]
    public static partial void luaL_unref(nint l, int table, int reference);

    [LibraryImport(Library)]
    public static partial int lua_pcall(nint l, int arguments, int results, int handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int luaL_loadbuffer(nint l, ReadOnlySpan<byte> source, nuint length, string name);

    [LibraryImport("libdl.so.2", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint dlopen(string file, int flags);

    [LibraryImport("libdl.so.2")]
    private static partial byte* dlerror();
}
