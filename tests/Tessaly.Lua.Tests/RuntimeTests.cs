using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Samples;

namespace Tessaly.Lua.Tests;

/// <summary>
/// Plain Lua that once ended the process: a recursion that returns a list of values of random kinds, as the fuzzer
/// builds its argument lists, made the compiler close a side trace as down-recursion, whose every turn moved the native
/// stack until a later exit from compiled code read a wrong frame. Each case runs in a process of its own, which must
/// end normally.
/// </summary>
public sealed class RuntimeTests
{
    private const string Few = "true, 0, 0.5, '', {}, print";

    private const string EveryKind = """
        true, false, 0, -0.0, 0.5, 2^53, 1/0, 0/0, '', 'text', ('x'):rep(300), {}, setmetatable({}, {}), print,
        function() end, coroutine.create(function() end), newproxy(true), 1LL, 2ULL, 3i, Hero.New('Ann'), Hero,
        Math.Vector3.New(1, 2, 3)
        """;

    private const string Bare = "arguments(random(7) - 1)";

    private const string Shape = """
        local state, values = ...
        local function random(n) state = state * 48271 % 2147483647; return state % n + 1 end
        local function argument()
          if random(10) == 3 then return nil end
          return values[random(#values)]
        end
        local function arguments(count)
          if count > 0 then return argument(), arguments(count - 1) end
        end
        for _ = 1, TURNS do CALL end
        """;

    [Theory]
    [InlineData("as it was found", 1, 200000, "", Few, Bare)]
    [InlineData("loaded afresh", 30, 200000, "", Few, Bare)]
    [InlineData("traces ending at host calls", 30, 200000, "jit.opt.start('minstitch=1000000')", Few, Bare)]
    [InlineData("values of every kind", 30, 200000, "", EveryKind, Bare)]
    [InlineData("into a host call", 10, 20000, "", EveryKind, "pcall(Hero.Count, 'x', arguments(random(7) - 1))")]
    [InlineData("into an overload choice", 10, 10000, "", EveryKind, "pcall(Hero.Pick, arguments(random(3)))")]
    public void ARecursiveListOfValuesEndsNormally(
        string name,
        int loads,
        int turns,
        string options,
        string values,
        string call
    )
    {
        string chunk = $$"""
            Hero = Samples.Hero
            {{options}}
            local body = [=[{{Shape.Replace("TURNS", $"{turns}").Replace("CALL", call)}}]=]
            local values = { {{values}} }
            for i = 1, {{loads}} do assert(loadstring(body))(i, values) end
            print('done')
            """;

        var (exitCode, output, errors) = RunAlone(chunk);

        Assert.True(exitCode == 0 && output == "done\n", $"{name}: exit code {exitCode}\n{output}\n{errors}");
    }

    [Fact]
    public void ACallBackIntoLuaThatFindsTheStackFullIsAnError()
    {
        // Close to the stack's end, the arguments may fit where the call that passes them on began, but not once more.
        string chunk = """
            local arguments = {}
            for i = 1, 60 do arguments[i] = i end
            local function count(...) return select('#', ...) end
            local function dive(depth)
              if depth == 0 then
                local counted = Samples.Hero.Relay(count, unpack(arguments))
                return counted
              end
              local deeper = dive(depth - 1)
              return deeper
            end
            local deepest = 0
            local function probe(depth)
              deepest = depth
              local deeper = probe(depth + 1)
              return deeper
            end
            pcall(probe, 1)
            local refusals = {}
            for depth = deepest - 300, deepest do
              local fits, problem = pcall(dive, depth)
              if not fits then
                refusals[problem:find("60 values do not fit", 1, true) and "do not fit"
                  or problem:find("stack overflow", 1, true) and "stack overflow" or problem] = true
              end
            end
            for refusal in pairs(refusals) do print(refusal) end
            """;

        var (exitCode, output, errors) = RunAlone(chunk);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Equal(
            ["do not fit", "stack overflow"],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order()
        );
    }

    [Fact]
    public void LoopsCompileWhereTheAddressSpaceAroundTheRuntimeIsTaken()
    {
        // The host's reservations may fill the space within a jump of the runtime's code once it is loaded.
        string chunk = """
            local sum = 0
            for i = 1, 300000 do sum = sum + i % 7 end
            print(require("jit.util").traceinfo(1) and "compiled" or "not compiled")
            """;

        var (exitCode, output, errors) = RunAlone(chunk, crowded: true);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Equal("compiled\n", output);
    }

    [Fact]
    public void AStateThatFindsNoRoomForCompiledCodeTurnsItsCompilerOff()
    {
        // More states than the room kept for compiled code can serve, with nothing free around it: a state that finds
        // no room must not go on compiling, failing and flushing at every loop.
        string chunk = """
            jit.opt.start("sizemcode=1024", "maxmcode=1024")
            local sum = 0
            for i = 1, 100000 do sum = sum + i % 7 end
            print(require("jit.util").traceinfo(1) and "compiled" or jit.status() and "failing" or "off")
            """;

        var (exitCode, output, errors) = RunAlone(chunk, crowded: true, states: 100);

        string[] states = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(exitCode == 0 && states.Length == 100, $"exit code {exitCode}\n{output}\n{errors}");
        Assert.Equal("compiled", states[0]);
        Assert.DoesNotContain("failing", states);
        Assert.Contains("off", states);
        Assert.Contains("no room for machine code within jump range", errors);
    }

    [Fact]
    public void TheRuntimeIsTheOneBesideTheProgram()
    {
        using var lua = new LuaState(LuaBinder.Bindings);

        string[] mapped =
        [
            .. File.ReadLines("/proc/self/maps")
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(5).FirstOrDefault())
                .OfType<string>()
                .Where(file => Path.GetFileName(file).StartsWith("libluajit", StringComparison.Ordinal))
                .Distinct(),
        ];

        Assert.Equal([Path.Combine(AppContext.BaseDirectory, "libluajit-5.1.so.2")], mapped);
        Assert.Equal("true", lua.Results("return (jit.status())"));
    }

    /// <summary>Runs the chunk in a new state of a process of its own, through <see cref="Program.Main"/>.</summary>
    private static (int ExitCode, string Output, string Errors) RunAlone(
        string chunk,
        bool crowded = false,
        int states = 1
    )
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] arguments =
        [
            typeof(RuntimeTests).Assembly.Location,
            chunk,
            $"{states}",
            .. crowded ? ["crowded"] : (string[])[],
        ];
        var start = new ProcessStartInfo(dotnet, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            process.Kill();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}

/// <summary>
/// The test project run as a program: runs the chunk that it is given in each of as many states with the sample
/// classes, all kept open; "crowded" after it first takes every free page within 2 GB of the runtime's code.
/// </summary>
internal static unsafe class Program
{
    public static void Main(string[] arguments)
    {
        var states = new List<LuaState> { new(LuaBinder.Bindings) };
        if (arguments is [_, _, "crowded"])
            TakeTheSpaceAroundTheRuntime();
        while (states.Count < int.Parse(arguments[1], CultureInfo.InvariantCulture))
            states.Add(new LuaState(LuaBinder.Bindings));
        foreach (var lua in states)
            lua.DoString(arguments[0]);
        states.ForEach(lua => lua.Dispose());
    }

    private static void TakeTheSpaceAroundTheRuntime()
    {
        var mapped = File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(fields =>
                (
                    Range: fields[0].Split('-').Select(end => ulong.Parse(end, NumberStyles.HexNumber)).ToArray(),
                    File: fields.ElementAtOrDefault(5) ?? ""
                )
            )
            .ToList();
        ulong code = mapped.First(map => map.File.Contains("libluajit", StringComparison.Ordinal)).Range[0];
        ulong low = (code & ~0xFFFFUL) - (2UL << 30),
            high = (code & ~0xFFFFUL) + (2UL << 30),
            next = low;
        foreach (var (range, _) in mapped.Where(map => map.Range[1] > low && map.Range[0] < high))
        {
            Take(next, range[0]);
            next = Math.Max(next, range[1]);
        }
        Take(next, high);

        static void Take(ulong from, ulong to)
        {
            const int None = 0,
                Private = 0x02,
                Anonymous = 0x20,
                NoReserve = 0x4000,
                FixedNoReplace = 0x100000;
            if (to > from)
                mmap((void*)from, (nuint)(to - from), None, Private | Anonymous | NoReserve | FixedNoReplace, -1, 0);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern void* mmap(void* address, nuint length, int protection, int flags, int file, nint offset);
}
