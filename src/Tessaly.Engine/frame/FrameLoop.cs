namespace Tessaly.Engine;

/// <summary>The order of a frame. A window steps it by the wall clock; tests and scenarios by a fixed amount.</summary>
public static class FrameLoop
{
    /// <summary>The engine's services forget their state here, after every object has been destroyed.</summary>
    public static event Action? ShutDown;

    /// <summary>Whether the frame's drawing is over and its end-of-frame waits are running.</summary>
    public static bool IsEnding { get; private set; }

    public static void Step(float seconds)
    {
        Clock.Advance(seconds);
        Input.BeginFrame();
        TakeArrivals();
        Ticker.StartNewcomers();
        while (Clock.TakeFixedStep())
            FixedStep();
        RunGame();
        MoveWorld();
        Ticker.Run(TickPhase.Late);
        Graveyard.Empty();
        Present();
        Graveyard.Empty();
    }

    public static void NotifyPause(bool paused) => NotifyAll(component => component.NotifyPause(paused));

    public static void NotifyFocus(bool focused) => NotifyAll(component => component.NotifyFocus(focused));

    /// <summary>Tells every component that the game is quitting, destroys them all, and leaves the engine as new.</summary>
    public static void Stop()
    {
        NotifyAll(component => component.NotifyQuit());
        Stage.Clear();
        Graveyard.Empty();
        ShutDown?.Invoke();
        Clock.Reset();
    }

    /// <summary>What came in since the last frame: finished loads, then pointer events.</summary>
    private static void TakeArrivals()
    {
        LoadOperation.AdvanceAll();
        Canvas.FitRootsToScreen();
        PointerRouter.Run();
    }

    private static void FixedStep()
    {
        Ticker.Run(TickPhase.Fixed);
        Triggers.Report();
        Routines.Resume(RoutinePass.FixedStep);
    }

    private static void RunGame()
    {
        Ticker.Run(TickPhase.Frame);
        Routines.Resume(RoutinePass.Frame);
        DelayedCalls.Run();
        Timers.Run();
        Tweens.Run();
    }

    /// <summary>Clips, agents and particles.</summary>
    private static void MoveWorld()
    {
        ClipPlayer.AdvanceAll(Clock.Delta);
        WalkAgent.MoveAll(Clock.Delta);
        ParticleEmitter.StepAll(Clock.Delta);
    }

    /// <summary>Canvas layout and meshes, drawing, then the waits for the frame's end.</summary>
    private static void Present()
    {
        CanvasPass.Run();
        FramePainter.Paint();
        IsEnding = true;
        try
        {
            Routines.Resume(RoutinePass.FrameEnd);
        }
        finally
        {
            IsEnding = false;
        }
    }

    private static void NotifyAll(Action<Component> notify)
    {
        foreach (var component in Stage.FindAll<Component>())
        {
            if (!component.IsDestroyed)
                notify(component);
        }
    }
}
