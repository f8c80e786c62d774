using Raylib_cs;

namespace Tessaly.Desktop;

/// <summary>The window, with the graphics, input and sound backends that it installs for as long as it is open.</summary>
public sealed class GameWindow : IDisposable
{
    private const string Title = "Tessaly";
    private const int SmallestSide = 200;

    // Leaves room for the title bar and the desktop's panels.
    private const float MostOfMonitor = 0.88f;

    private readonly FramePacer _pacer = new();
    private readonly WindowInput _input = new();
    private readonly IClipboard _formerClipboard = Input.Clipboard;
    private Task<Opened>? _opening;
    private WhileOpening? _standIn;
    private GlGraphics? _graphics;
    private IdleFrames? _frames;
    private SoundDevice? _sound;
    private bool _focused = true;
    private bool _minimized;

    private GameWindow(Task<Opened> opening) => _opening = opening;

    private GameWindow(Func<Opened> open)
        : this(
            Task.Factory.StartNew(open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
        )
    {
        _standIn = new WhileOpening(TakeOver);
        Graphics.Backend = _standIn;
    }

    /// <summary>Opens the window. Where none can be had, says why and ends the process.</summary>
    /// <param name="size">By default the design size, made as much smaller as the monitor needs.</param>
    public static GameWindow Open((int Width, int Height)? size = null)
    {
        var window = new GameWindow(Task.FromResult(OpenNow(size)));
        window.TakeOver();
        return window;
    }

    /// <summary>
    /// Opens the window on a thread of its own and returns at once, so that the game's first frames need not wait for
    /// it. Frames stepped before it is open run in full but are drawn nowhere.
    /// </summary>
    public static GameWindow OpenMeanwhile() => new(static () => OpenNow(size: null).Released());

    /// <summary>Whether the window is open and drawn in.</summary>
    public bool IsOpen => _opening is null;

    /// <summary>Runs frames by the wall clock until the player or the game ends it.</summary>
    public void Run()
    {
        while (Step()) { }
    }

    /// <summary>Waits until the frame cap allows another frame, then runs and shows it by the wall clock.</summary>
    /// <returns>False once the player has closed the window or the game has asked to quit.</returns>
    public bool Step() => Step(_pacer.WaitForNextFrame(Clock.FrameCap));

    /// <summary>Runs and shows one frame of the given length, at once; none while the game waits for the focus.</summary>
    public bool Step(float seconds)
    {
        // A frame that is to be captured must really be drawn.
        if (_opening is { IsCompleted: true } || (_opening is not null && Screen.IsCaptureRequested))
            TakeOver();
        if (_frames is null)
        {
            FrameLoop.Step(seconds);
            return !Host.QuitRequested;
        }
        Poll();
        if (Raylib.WindowShouldClose())
            return false;
        ScreenKeeper.Tend();
        if (!_focused && !Host.RunInBackground)
            return !Host.QuitRequested;
        _frames.BeginFrame(mustDraw: Screen.IsCaptureRequested);
        FrameLoop.Step(seconds);
        _input.ShowCursor();
        if (_frames.EndFrame())
        {
            Raylib.SwapScreenBuffer();
            _graphics!.ReleaseUnused();
        }
        return !Host.QuitRequested;
    }

    /// <summary>Frames that looked like the one on the screen and were not drawn again.</summary>
    public long SparedFrames => _frames?.Spared ?? 0;

    public void Dispose()
    {
        if (!IsOpen)
            TakeOver();
        Graphics.Backend = new NullGraphics();
        Input.Clipboard = _formerClipboard;
        _sound?.Dispose();
        Raylib.CloseWindow();
    }

    private static Opened OpenNow((int Width, int Height)? size)
    {
        Prerequisites.Check();
        var (width, height) = size ?? (Screen.DesignWidth, Screen.DesignHeight);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Min(SmallestSide, width), Math.Min(SmallestSide, height));
        if (size is null)
            FitMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The driver learns the final size of the window when a frame is shown.
        Raylib.SwapScreenBuffer();
        return new Opened(SoundDevice.TryOpen(), Context: null);
    }

    /// <summary>Installs the backends on the calling thread, which from now on is the one that draws.</summary>
    private void TakeOver()
    {
        Opened opened;
        try
        {
            opened = _opening!.GetAwaiter().GetResult();
            opened.Context?.MakeCurrent();
        }
        catch (InvalidOperationException fault)
        {
            Prerequisites.Fail($"Tessaly cannot draw in its window: {fault.Message}");
            throw;
        }
        _opening = null;
        _sound = opened.Sound;
        _sound?.Install();
        _graphics = new GlGraphics();
        Graphics.Backend = _frames = new IdleFrames(_graphics);
        Input.Clipboard = _input;
        foreach (var shader in _standIn?.WarmUps ?? [])
            _frames.Compile(shader);
        _standIn = null;
        Poll();
    }

    private static void FitMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var design = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        var fit = room * MostOfMonitor / design;
        float scale = Math.Min(1, Math.Min(fit.X, fit.Y));
        if (scale <= 0)
            return;
        var size = Vector2.Round(design * scale);
        var corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    private void Poll()
    {
        _input.Poll();
        Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_focused != Raylib.IsWindowFocused())
            FrameLoop.NotifyFocus(_focused = !_focused);
        if (_minimized != Raylib.IsWindowMinimized())
            FrameLoop.NotifyPause(_minimized = !_minimized);
    }

    /// <summary>What the opening leaves: the sound device, and the context that it let go of, if it did.</summary>
    private sealed record Opened(SoundDevice? Sound, Glx.Context? Context)
    {
        /// <summary>Lets go of the window's context, so that another thread may take it.</summary>
        public Opened Released() => this with { Context = Glx.Context.Release() };
    }
}
