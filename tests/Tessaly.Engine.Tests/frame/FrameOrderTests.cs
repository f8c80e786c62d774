/*
 * Pins down the order of work inside a frame, the separate clock of fixed steps, the containment
 * of failures and the log's callbacks. Most tests add components, routines, timers and tweens that
 * write into one shared journal, step the frame loop and compare what was written. Witness reports
 * its own hooks and the state of its siblings, Ear reports contacts, and Painter reports the
 * overlay being drawn.
 */
namespace Tessaly.Engine.Tests;

/// <summary>The passes of a frame, as platform.md's "The frame" lists them, seen from inside one.</summary>
public sealed class FrameOrderTests : EngineTest
{
    private readonly List<string> _journal = [];
    private readonly Painter _painter;

    public FrameOrderTests() => Graphics.Add(_painter = new Painter(_journal));

    /// <summary>
    /// The list of draw sources is shared by the engine, so the painter must leave before the next
    /// test.
    /// </summary>
    public override void Dispose()
    {
        Graphics.Remove(_painter);
        base.Dispose();
    }

    [Fact]
    public void EveryPassComesInItsPlaceAndTheEndOfTheFrameNeedsNoWindow()
    {
        // Requested before the witness exists; the first entry shows that loads are completed
        // before OnStart runs.
        var load = BuiltIn.LoadAsync("Nothing", typeof(SceneObject));
        var witness = new SceneObject("witness").Add(new Witness(_journal, load));
        var world = witness.SceneObject;
        world.Add(new ClipPlayer { Clips = [Slide()], AutoPlay = "slide" });
        world.Add(new ParticleEmitter { Emission = { Bursts = [new() { Count = 5 }] } });
        world.Add<WalkAgent>().GoTo(new Vector3(10, 0, 0));
        new SceneObject("wall").Add<BoxShape>();
        var bolt = new SceneObject("bolt");
        bolt.Add(new Ear(_journal));
        bolt.Add(new BoxShape { IsTrigger = true });
        var (early, late) = (Mortal("early"), Mortal("late"));
        // Called from the witness's tick, yet the object goes only after the late ticks:
        // destruction asked for mid-frame is put off.
        witness.Then = early.Destroy;

        witness.StartRoutine(Forever(Wait.Frame, "routine"));
        // Asks at the very end of the frame, after the first round of destruction, and must still
        // be served within the same step.
        witness.StartRoutine(Forever(Wait.FrameEnd, "frame end", then: late.Destroy));
        witness.CallLater(() => Note("delayed"), 0);
        Timers.After(0, () => Note("timer"));
        Tweens.Value(0, 1, 1, _ => Note("tween"));
        // Drops whatever the set-up wrote, so the list below holds one frame only.
        _journal.Clear();

        FrameLoop.Step(FrameTime);

        // The whole journal is compared, so an extra or repeated pass fails as well. Clip,
        // particles and agent are untouched during the tick and changed by the late tick, which
        // places their updates between the two.
        Assert.Equal(
            [
                "start, load done",
                "fixed",
                "bolt met wall",
                "tick: clip at 0, 0 particles, agent at 0",
                "routine",
                "delayed",
                "timer",
                "tween",
                "late: clip moved, 5 particles, agent moved",
                "early destroyed",
                "drawn",
                "frame end",
                "late destroyed",
            ],
            _journal
        );
    }

    [Fact]
    public void FixedStepsKeepTheirOwnClock()
    {
        var witness = new SceneObject("witness").Add(new Witness(_journal, null));
        StepSeconds(1);
        // Fifty a second makes a fixed step 0.02 seconds, so a single frame of 0.1 must catch up
        // with five.
        Assert.Equal(50, _journal.Count(entry => entry == "fixed"));

        _journal.Clear();
        FrameLoop.Step(0.1f);
        Assert.Equal(5, _journal.Count(entry => entry == "fixed"));
        Assert.Same(witness, witness.Sibling<Witness>());
    }

    [Fact]
    public void AFailureEndsOnlyItsOwnCallbackAndTheFrameGoesOn()
    {
        var owner = new SceneObject("owner").Add(new Witness(_journal, null));
        // In each pass the failing callback is registered before a sound one, so the sound one's
        // entry proves that the pass went on.
        owner.StartRoutine(Failing());
        owner.StartRoutine(Forever(Wait.Frame, "routine"));
        owner.CallLater(() => throw new InvalidOperationException("delayed"), 0);
        owner.CallLater(() => Note("delayed"), 0);
        Timers.After(0, () => throw new InvalidOperationException("timer"));
        Timers.After(0, () => Note("timer"));
        Tweens.Value(0, 1, 0, _ => throw new InvalidOperationException("tween"));
        Tweens.Value(0, 1, 0, _ => Note("tween"));
        _journal.Clear();

        Step();

        // Intersect keeps each wanted entry once, in the order of first appearance, so repeats and
        // the other hooks do not matter.
        Assert.Equal(
            ["routine", "delayed", "timer", "tween"],
            _journal.Intersect(["routine", "delayed", "timer", "tween"])
        );
        Assert.Contains(_journal, entry => entry.StartsWith("late", StringComparison.Ordinal));
        // One error for each failure, in the order of the passes.
        Assert.Equal(
            [
                "InvalidOperationException: routine",
                "InvalidOperationException: delayed",
                "InvalidOperationException: timer",
                "InvalidOperationException: tween",
            ],
            TakeErrors()
        );

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("routine");
        }
    }

    [Fact]
    public void TheLogCallsBackOnTheThreadThatLoggedWithTheStackAndKind()
    {
        var heard = new List<(string Message, bool HasStack, LogKind Kind, int Thread)>();
        LogListener listener = (message, stack, kind) =>
        {
            // The listener runs on whichever thread logs, so the list is guarded.
            lock (heard)
                heard.Add((message, stack.Length > 0, kind, Environment.CurrentManagedThreadId));
        };
        Log.Written += listener;
        int logger = 0;
        try
        {
            var thread = new Thread(() =>
            {
                logger = Environment.CurrentManagedThreadId;
                Log.Warning("from afar");
                try
                {
                    throw new FormatException("bad digits");
                }
                catch (FormatException error)
                {
                    Log.Exception(error);
                }
            });
            thread.Start();
            // Waiting for the thread makes its entries and its id complete before they are
            // compared.
            thread.Join();
        }
        finally
        {
            // The event outlives the test, so the listener is removed even when the test fails.
            Log.Written -= listener;
        }

        Assert.Equal(
            [
                ("from afar", false, LogKind.Warning, logger),
                ("FormatException: bad digits", true, LogKind.Exception, logger),
            ],
            heard
        );
        // Only the exception counts as an error; the warning does not.
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// Doubles the scale within a second, so a scale other than one tells the witness that the clip
    /// has played.
    /// </summary>
    private static Clip Slide() =>
        new([new ClipTrack("", ClipChannel.Scale, new KeyFrames([0, 1], [Vector4.One, new Vector4(2)]))])
        {
            Name = "slide",
        };

    private SceneObject Mortal(string name)
    {
        var mortal = new SceneObject(name);
        mortal.Add(new Witness(_journal, null) { Quiet = true });
        return mortal;
    }

    /// <summary>
    /// Waits before its first note, so starting the routine writes nothing by itself. It never
    /// ends, and a step per frame gives one note per frame.
    /// </summary>
    private IEnumerator<Wait> Forever(Wait wait, string note, Action? then = null)
    {
        while (true)
        {
            yield return wait;
            Note(note);
            then?.Invoke();
        }
    }

    private void Note(string entry) => _journal.Add(entry);

    /// <summary>Notes its hooks, and what the world looks like from the frame and late ticks.</summary>
    private sealed class Witness(List<string> journal, AssetLoad? load) : Component
    {
        public bool Quiet { get; init; }

        public Action? Then { get; set; }

        /// <summary>
        /// Infers progress from side effects: the clip changes the scale, the agent the position,
        /// and the emitter fills its particles.
        /// </summary>
        private string World =>
            $"clip {(Transform.LocalScale == Vector3.One ? "at 0" : "moved")}, "
            + $"{Sibling<ParticleEmitter>()?.Particles.Length} particles, "
            + $"agent {(Transform.Position == Vector3.Zero ? "at 0" : "moved")}";

        protected override void OnStart()
        {
            if (!Quiet && load is not null)
                journal.Add($"start, load {(load.IsDone ? "done" : "waiting")}");
        }

        protected override void OnFixedTick()
        {
            if (!Quiet)
                journal.Add("fixed");
        }

        protected override void OnTick()
        {
            // Only a witness that was given a load reports its tick, which keeps the simpler
            // tests' journals short.
            if (Quiet || load is null)
                return;
            journal.Add($"tick: {World}");
            Then?.Invoke();
        }

        protected override void OnLateTick()
        {
            if (!Quiet)
                journal.Add(load is null ? "late" : $"late: {World}");
        }

        protected override void OnDestroyed()
        {
            // Only quiet witnesses report their end, so the journal names just the objects made by
            // Mortal.
            if (Quiet)
                journal.Add($"{SceneObject.Name} destroyed");
        }
    }

    private sealed class Ear(List<string> journal) : Component, ITriggerListener
    {
        public void OnEntered(ContactShape other) => journal.Add($"{SceneObject.Name} met {other.SceneObject.Name}");
    }

    /// <summary>Notes the overlay's turn, which comes once a frame, after every camera's.</summary>
    private sealed class Painter(List<string> journal) : IDrawSource
    {
        public void Submit(DrawQueue queue)
        {
            // Submit also runs for cameras; a queue without one is the overlay's.
            if (queue.Camera is null)
                journal.Add("drawn");
        }
    }
}
