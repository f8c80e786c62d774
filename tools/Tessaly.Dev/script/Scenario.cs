using System.Diagnostics;
using Tessaly.Lua;

namespace Tessaly.Dev;

/// <summary>One script, played in the real game with the functions of "scenario.lua" at hand.</summary>
/// <param name="install">Defines whatever else the script may call, before it starts.</param>
internal sealed class Scenario(string file, int seed, int limitSeconds, Action<LuaState>? install = null)
{
    private const string Library = "scenario.lua";

    private bool _hasEnded;
    private bool _keepsRealTime;
    private string? _failure;
    private long _due;

    /// <exception cref="ScenarioException">The scenario has failed.</exception>
    public void Play(SteppedGame game)
    {
        using var errors = new ErrorWatch();
        LuaManager.Started += state => state.Print = Console.WriteLine;
        Rng.Seed(seed);
        game.Boot(errors.Check);
        Rng.Seed(seed);

        using var whereItWaits = Begin(LuaManager.Instance!.LuaState!, game, errors);
        for (long frames = 0; !_hasEnded; frames++)
        {
            errors.Check();
            if (frames == (long)limitSeconds * SteppedGame.FramesPerSecond)
                throw new ScenarioException(
                    $"Not finished after {limitSeconds} s of game time.\n{whereItWaits.Invoke<string>()}"
                );
            if (_keepsRealTime)
                KeepPace();
            game.Step();
        }
        if (_failure is not null)
            throw new ScenarioException(_failure);
        errors.CheckAtEnd();
    }

    /// <summary>
    /// Waits until the next frame is due at the game's pace, as the player's window does: a frame that took long is
    /// not made up for.
    /// </summary>
    private void KeepPace()
    {
        long now = Stopwatch.GetTimestamp();
        _due += Stopwatch.Frequency / SteppedGame.FramesPerSecond;
        if (_due > now)
            Thread.Sleep(Stopwatch.GetElapsedTime(now, _due));
        else
            _due = now;
    }

    private static LuaBody Taking<T>(Action<T> action) =>
        call =>
        {
            action(call.Or<T>(1, default!));
            return 0;
        };

    /// <summary>The pixel at which an element of the interface is drawn.</summary>
    private static Vector2 CentreOf(Transform element)
    {
        var middle = element.Sibling<UiRect>()?.Bounds.Center ?? Vector2.Zero;
        var point = element.PointToWorld(new Vector3(middle, 0));
        for (var above = element; above is not null; above = above.Parent)
        {
            if (above.Sibling<Canvas>() is { Mode: not CanvasMode.Overlay, Camera: { } camera })
                return camera.WorldToScreen(point).XY();
        }
        return point.XY();
    }

    /// <summary>
    /// What the window shows of the frame just drawn, from every 61st pixel: the share of them that are not black, and
    /// a digest that another frame has only if it looks the same. For the end of a frame.
    /// </summary>
    private static string DrawnFrame()
    {
        const int Every = 61;
        var pixels = Screen.ReadPixels(0, 0, Screen.Width, Screen.Height).Pixels;
        var (lit, digest) = (0, new HashCode());
        for (int i = 0; i < pixels.Length; i += Every)
        {
            if (pixels[i] is not { R: < 8, G: < 8, B: < 8 })
                lit++;
            digest.Add(pixels[i]);
        }
        return FormattableString.Invariant(
            $"{lit / (double)((pixels.Length + Every - 1) / Every)} {digest.ToHashCode()}"
        );
    }

    private static byte[] ReadLibrary()
    {
        using var reader = new BinaryReader(typeof(Scenario).Assembly.GetManifestResourceStream(Library)!);
        return reader.ReadBytes((int)reader.BaseStream.Length);
    }

    /// <summary>Starts the script, and answers the function that tells where it is waiting.</summary>
    private LuaFunction Begin(LuaState lua, SteppedGame game, ErrorWatch errors)
    {
        LuaFileUtils.Instance.AddSearchRoot(Path.GetDirectoryName(file)!);
        LuaFileUtils.Instance.AddSearchRoot(Repository.Scenarios);
        lua.SetGlobal("Scenario.seed", seed);
        lua.SetGlobal("Scenario.windowed", game.IsWindowed);
        lua.SetGlobal("Scenario.screenshots", Directory.CreateDirectory(Repository.Screenshots).FullName);
        lua.Define("Scenario.finish", Taking<string?>(failure => (_hasEnded, _failure) = (true, failure)));
        lua.Define("Scenario.keepRealTime", Taking<bool>(keeps => _keepsRealTime = keeps));
        lua.Define("expectLogged", Taking<string?>(text => errors.Expect(text ?? "")));
        lua.Define("allowLogged", Taking<string?>(text => errors.Allow(text ?? "")));
        lua.Define("Scenario.centreOf", call => call.Return(CentreOf(call.Get<Transform>(1))));
        lua.Define("Scenario.drawnFrame", call => call.Return(DrawnFrame()));
        lua.Define("Scenario.wallClock", call => call.Return(Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency));
        BindingInspector.Install(lua);
        ArchiveInspector.Install(lua);
        install?.Invoke(lua);
        try
        {
            using var library = lua.Compile(ReadLibrary(), Library);
            using var script = lua.Compile(File.ReadAllBytes(file), Path.GetFileName(file));
            return library.Invoke<LuaFunction, LuaFunction>(script)!;
        }
        catch (LuaException error)
        {
            throw new ScenarioException(error.Message);
        }
    }
}
