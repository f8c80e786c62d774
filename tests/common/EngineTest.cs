/*
 * Base of tests that need the engine: the constructor seeds the random numbers and starts
 * recording the log, and Dispose stops the frame loop and fails the test over errors still
 * recorded. Tests that expect errors or warnings collect them with TakeErrors or TakeWarnings,
 * which also remove them.
 */
using Tessaly.Engine;

/// <summary>A fresh engine on a stepped clock. An error that is logged and not taken fails the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameTime = 1f / 30;

    /// <summary>
    /// Guarded by its own lock, as messages can be logged from worker threads.
    /// </summary>
    private readonly List<(string Text, LogKind Kind)> _logged = [];

    protected EngineTest()
    {
        Rng.Seed(1);
        Logger.toggle = true;
        Log.Output = TextWriter.Null;
        Log.Written += Record;
    }

    public virtual void Dispose()
    {
        // Stopping comes before unsubscribing, so errors logged while the engine stops count as
        // well.
        FrameLoop.Stop();
        Log.Written -= Record;
        Assert.Empty(TakeErrors());
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            FrameLoop.Step(FrameTime);
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 s is 15 frames, and 0.01 s is none.
    /// </summary>
    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps frames until a worker's result has come back.</summary>
    protected static void StepUntilBack(Func<bool> done) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    Step();
                    return done();
                },
                TimeSpan.FromMinutes(1)
            )
        );

    protected static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, got {actual}.");

    /// <summary>The errors and exceptions logged since the last call.</summary>
    protected List<string> TakeErrors() => Take(kind => kind >= LogKind.Error);

    protected List<string> TakeWarnings() => Take(kind => kind == LogKind.Warning);

    private List<string> Take(Func<LogKind, bool> wanted)
    {
        // Copying and removing under one lock means that no message logged in between is lost.
        lock (_logged)
        {
            List<string> taken = [.. _logged.Where(entry => wanted(entry.Kind)).Select(entry => entry.Text)];
            _logged.RemoveAll(entry => wanted(entry.Kind));
            return taken;
        }
    }

    private void Record(string message, string stack, LogKind kind)
    {
        lock (_logged)
            _logged.Add((message, kind));
    }
}
