using System.Runtime.InteropServices;
using System.Text;

namespace Tessaly.Lua;

/// <summary>One Lua virtual machine with its libraries and bound classes. Use it from one thread only.</summary>
public sealed class LuaState : IDisposable
{
    // The virtual machine does not watch the native stack, whose overflow would end the process.
    private const int MaxDepth = 200;

    private readonly nint _main;
    private readonly List<GCHandle> _hostFunctions = [];
    private int _depth;

    public LuaState(LuaBindings bindings, ILuaScriptSource? scripts = null)
    {
        LoadLibrary();
        Bindings = bindings;
        Scripts = scripts;
        Thread = _main = luaL_newstate();
        luaL_openlibs(_main);
        Helpers.Load(this, [.. BaseLibrary.Functions, .. ClassLibrary.Functions, .. Lz4Library.Functions]);
        using var frame = new LuaFrame(this, Helpers.DeclareClasses);
        frame.Push(string.Join('\n', bindings.Paths)).Run(results: 0);
    }

    /// <summary>The Lua runtime that every state runs on: the build puts it beside the program.</summary>
    public static string RuntimePath => LuaApi.RuntimePath;

    public bool IsClosed { get; private set; }

    /// <summary>Takes the lines that the scripts <c>print</c>.</summary>
    public Action<string> Print { get; set; } = Console.WriteLine;

    /// <summary>Takes the errors that have no caller to go to: those of a beat's listeners.</summary>
    public Action<LuaException> Report { get; set; } = error => Console.Error.WriteLine(error.Message);

    /// <summary>Tells destroyed objects: members answer nil in their place, and their methods refuse to run.</summary>
    public Predicate<object>? IsDestroyed { get; set; }

    internal LuaBindings Bindings { get; }
    internal ILuaScriptSource? Scripts { get; }
    internal LuaHelpers Helpers { get; } = new();
    internal ObjectTable Objects { get; } = new();
    internal ReferenceTable References { get; } = new();

    /// <summary>The coroutine that called the host last; a call back into Lua continues on its stack.</summary>
    internal nint Thread { get; set; }

    /// <summary>Compiles a chunk without running it. Its name in tracebacks always ends in ".lua".</summary>
    public LuaFunction Compile(ReadOnlySpan<byte> source, string name)
    {
        using var frame = new LuaFrame(this);
        frame.Stack.PushChunk(source, name);
        return new LuaFunction(frame.Stack, frame.Stack.Top);
    }

    public object?[] DoString(string source, string name = "chunk") => Run(Encoding.UTF8.GetBytes(source), name);

    public object?[] DoFile(string name) =>
        Run(Scripts?.ReadFile(name) ?? throw new LuaException($"cannot open {name}: No such file or directory"), name);

    /// <summary>A new reference to the function at a global name or dotted path; null when there is none.</summary>
    public LuaFunction? GetFunction(string path) => Find<LuaFunction>(path);

    /// <summary>Stores a value at a global name or dotted path, making the tables on the way.</summary>
    public void SetGlobal<T>(string path, T value)
    {
        using var frame = new LuaFrame(this, Helpers.Assign);
        frame.Push(path).Push(value).Run(results: 0);
    }

    /// <summary>Gives the scripts a function at a global name or dotted path.</summary>
    public void Define(string path, LuaBody body)
    {
        using var frame = new LuaFrame(this, Helpers.Assign);
        PushFunction(frame.Push(path).Stack, path, body);
        frame.Run(results: 0);
    }

    /// <summary>
    /// Gives the scripts a global that suspends the calling coroutine. <paramref name="begin"/> gets the function that
    /// resumes it, followed by the script's arguments, and must call that function later, not at once.
    /// </summary>
    public void DefineWait(string name, LuaBody begin)
    {
        using var frame = new LuaFrame(this, Helpers.DefineWait);
        PushFunction(frame.Push(name).Stack, name, begin);
        frame.Run(results: 0);
    }

    /// <summary>Calls a beat's listeners. The update beat also lets go of what either side has dropped.</summary>
    public void Beat(LuaBeat beat, params ReadOnlySpan<float> deltas)
    {
        using var frame = new LuaFrame(this, Helpers.Beat);
        if (beat == LuaBeat.UpdateBeat)
        {
            References.ReleaseDropped(frame.Stack);
            Objects.SweepSome(frame.Stack);
        }
        frame.Push(beat);
        foreach (float delta in deltas)
            frame.Push(delta);
        frame.Run(results: 0);
    }

    /// <summary>Runs a full Lua collection and lets go of the objects that the scripts no longer hold.</summary>
    public void CollectGarbage()
    {
        using var frame = new LuaFrame(this, Helpers.Collect);
        References.ReleaseDropped(frame.Stack);
        frame.Run(results: 0);
        Objects.SweepAll(frame.Stack);
    }

    /// <summary>Closes the state at once; the machine itself is freed when the outermost call into it has returned.</summary>
    public void Dispose()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        if (_depth == 0)
            Free();
    }

    internal LuaStack Enter()
    {
        ObjectDisposedException.ThrowIf(IsClosed && _depth == 0, this);
        if (_depth == MaxDepth)
            throw new LuaException("stack overflow: calls between Lua and the host are nested too deeply");
        _depth++;
        return new LuaStack(this, Thread);
    }

    internal void Leave()
    {
        if (--_depth == 0 && IsClosed)
            Free();
    }

    /// <summary>
    /// Pushes a function that runs <paramref name="body"/> and raises its failure under that name;
    /// <paramref name="checks"/> is the overload that the arguments must fit.
    /// </summary>
    internal void PushFunction(LuaStack stack, string name, LuaBody body, OverloadSet? checks = null) =>
        _hostFunctions.Add(new HostFunction(this, name, body, checks).Push(stack));

    private object?[] Run(byte[] source, string name)
    {
        using var chunk = Compile(source, name);
        return chunk.CallForResults();
    }

    private T? Find<T>(string path)
        where T : LuaReference
    {
        if (IsClosed)
            return null;
        using var frame = new LuaFrame(this, Helpers.Lookup);
        frame.Push(path).Run(results: 1);
        return frame.Stack.TryGet(frame.Stack.Top, out T? found) ? found : null;
    }

    private void Free()
    {
        // Finalizers that call the host while the machine closes must not free it a second time.
        _depth++;
        lua_close(_main);
        _depth--;
        _hostFunctions.ForEach(handle => handle.Free());
        Objects.Clear();
    }
}
