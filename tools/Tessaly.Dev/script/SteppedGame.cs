using System.Diagnostics;
using Tessaly.Desktop;

namespace Tessaly.Dev;

/// <summary>The real game on a stepped clock, with or without a window.</summary>
internal sealed class SteppedGame(bool windowed) : IDisposable
{
    public const int FramesPerSecond = 30;

    // Three frames are five fixed steps.
    private const int FramesPerCycle = 3;

    private static readonly TimeSpan BootLimit = TimeSpan.FromMinutes(2);

    private readonly GameWindow? _window = windowed ? GameWindow.Open((Screen.DesignWidth, Screen.DesignHeight)) : null;

    public bool IsWindowed => windowed;

    /// <summary>Runs until "GameMain" has returned. <paramref name="check"/> may end the wait by throwing.</summary>
    public void Boot(Action check)
    {
        var clock = Stopwatch.StartNew();
        if (!Launcher.Start())
            throw new ScenarioException("The game cannot boot.");
        // The release runs on workers, so the number of frames varies. Whole cycles leave the clocks in the same phase.
        for (int frame = 0; !Launcher.HasReachedGameMain || frame % FramesPerCycle != 0; frame++)
        {
            if (clock.Elapsed > BootLimit)
                throw new ScenarioException("The game did not reach GameMain.");
            Step();
            check();
            Thread.Sleep(1);
        }
    }

    public void Step()
    {
        if (_window is null)
            FrameLoop.Step(1f / FramesPerSecond);
        else if (!_window.Step(1f / FramesPerSecond) && !Host.QuitRequested)
            throw new ScenarioException("The window was closed.");
    }

    public void Dispose()
    {
        FrameLoop.Stop();
        _window?.Dispose();
    }
}
