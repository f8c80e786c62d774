/*
 * Checks in which frame routines, timers and delayed calls go on, pause, end or are cancelled. A
 * test starts some work, lets Step run frames, and compares the frame numbers that Note gathered
 * in _frames with a list worked out by hand. Those lists rest on 30 frames a second, so a delay
 * ends in the first frame at or past delay × 30: 0.05 s in frame 2, 0.09 s in frame 3. Walk is the
 * usual routine; it notes its start and the end of each wait.
 */
namespace Tessaly.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Probe _owner = new SceneObject("owner").Add<Probe>();
    private readonly List<int> _frames = [];

    [Fact]
    public void EachWaitEndsInItsFrame()
    {
        // Wait.Seconds is called here, in frame 0, so its 0.49 s end in frame 15 (0.49 × 30 =
        // 14.7), not that long after frame 4, where the fixed step ends.
        _owner.StartRoutine(Walk(Wait.FrameEnd, Wait.FrameEnd, Wait.Frame, Wait.FixedStep, Wait.Seconds(0.49f)));
        Step(20);
        Assert.Equal([0, 1, 2, 3, 4, 15], _frames);
    }

    [Fact]
    public void ARoutineWaitsForAnotherEvenIfThatOneFails()
    {
        // The failing routine is an argument, so it starts first; it throws in frame 2, and the
        // waiter goes on in that frame.
        _owner.StartRoutine(Walk(Wait.For(_owner.StartRoutine(Failing()))));
        Step(5);
        Assert.Equal([0, 2], _frames);
        Assert.Single(TakeErrors());

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.Frame;
            yield return Wait.Frame;
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void AWaiterGoesOnInTheFrameThatTheRoutineItStartedEnds()
    {
        _owner.StartRoutine(Outer());
        Step(5);
        Assert.Equal([0, 0, 1, 2, 2], _frames);

        IEnumerator<Wait> Outer()
        {
            Note();
            yield return Wait.For(_owner.StartRoutine(Walk(Wait.Frame, Wait.Frame)));
            Note();
        }
    }

    [Fact]
    public void AChainOfWaitersEndsInOneFrameAndAWaitOnAnEndedRoutineStillTakesAFrame()
    {
        _owner.StartRoutine(Nested(3));
        Step(3);
        Assert.Equal([1, 1, 1, 1], _frames);

        // Waiting again and again on a routine that has ended goes on once a frame, not round and round in one.
        _frames.Clear();
        int now = Clock.Frame;
        // With no waits, this routine notes the current frame and ends inside StartRoutine.
        var ended = _owner.StartRoutine(Walk());
        _owner.StartRoutine(Forever(ended));
        Step(3);
        Assert.Equal([now, now, now + 1, now + 2, now + 3], _frames);

        IEnumerator<Wait> Nested(int depth)
        {
            yield return depth == 0 ? Wait.Frame : Wait.For(_owner.StartRoutine(Nested(depth - 1)));
            Note();
        }

        IEnumerator<Wait> Forever(Routine done)
        {
            while (true)
            {
                Note();
                yield return Wait.For(done);
            }
        }
    }

    [Fact]
    public void DeactivationStopsRoutinesButOnlyDestructionStopsDelayedCalls()
    {
        var routine = _owner.StartRoutine(Walk(Wait.Frame));
        _owner.CallLater(Note, 0.05f);
        _owner.CallLater(Note, 0.09f);
        // Due in frame 30, long after the owner is destroyed, so it must leave no note.
        _owner.CallLater(Note, 1);
        _owner.SceneObject.Active = false;
        Step(5);
        _owner.Destroy();
        Step(40);

        Assert.True(routine.IsDone);
        Assert.Equal([0, 2, 3], _frames);
    }

    [Fact]
    public void TimersCountPauseReplaceAndNeverFireInsideTheCall()
    {
        var handle = Timers.After(0, () => Assert.Fail("replaced"));
        // Given the handle of a pending call, Repeat takes that call's place. Its own calls are
        // due at 0, 1 and 2 s, and the ten paused frames push the last from frame 60 to 70.
        Timers.Repeat(0, 1, count: 3, Note, handle);
        Assert.Empty(_frames);
        Step(40);
        handle.Paused = true;
        Step(10);
        handle.Paused = false;
        Step(100);
        Assert.Equal([1, 30, 70], _frames);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void ATimerMayRescheduleItsOwnHandle()
    {
        var handle = new TimerHandle();
        // The outer call is due in frame 3; a zero delay then means the next frame, 4, and a zero
        // interval the one after, 5.
        Timers.After(0.1f, () => Timers.Repeat(0, 0, count: 2, Note, handle), handle);
        Step(10);
        Assert.Equal([4, 5], _frames);
    }

    [Fact]
    public void StopAllEndsOneComponentsRoutinesEvenFromOneOfThem()
    {
        var other = _owner.SceneObject.Add<Probe>();
        // The stopper starts first, so in frame 1 it ends its sibling before that one can note
        // again.
        var (stopper, sibling) = (_owner.StartRoutine(Stopper()), _owner.StartRoutine(Walk(Wait.Frame, Wait.Frame)));
        var elsewhere = other.StartRoutine(Walk(Wait.Frame, Wait.Frame));
        Step(5);

        Assert.Equal((true, true, true), (stopper.IsDone, sibling.IsDone, elsewhere.IsDone));
        Assert.Equal([0, 0, 1, 1, 2], _frames);

        IEnumerator<Wait> Stopper()
        {
            yield return Wait.Frame;
            // Stopping does not cut off the code that is running: the note below is still made,
            // and the next yield is the last.
            _owner.StopRoutines();
            Note();
            yield return Wait.Frame;
            Assert.Fail("It went on after stopping.");
        }
    }

    [Fact]
    public void ARoutineDiesWithItsComponentAndPollsWhatItWaitsForOnceAFrame()
    {
        var work = new Work(doneAtPoll: 3);
        _owner.StartRoutine(Walk(Wait.For(work)));
        var doomed = _owner.SceneObject.Add<Probe>();
        var dying = doomed.StartRoutine(Walk(Wait.Frame, Wait.Frame));
        Step();
        doomed.DestroyNow();
        Step(5);

        Assert.True(dying.IsDone);
        Assert.Equal((3, 3), (work.Polls, _frames[^1]));
        Assert.Equal([0, 0, 1, 3], _frames);
    }

    [Fact]
    public void NamedDelayedCallsStackAndEndOnlyByCancelling()
    {
        _owner.CallLater(Note, 0.09f);
        _owner.CallLater(Note, 0.09f);
        // Other notes negative frames to tell its call from Note's: 0.19 s gives -6. The Note due
        // in frame 9 is cancelled after frame 5.
        _owner.CallLater(Other, 0.19f);
        _owner.CallLater(Note, 0.29f);
        _owner.SceneObject.Active = false;
        Step(5);
        _owner.CancelCalls(Note);
        Step(10);
        Assert.Equal([3, 3, -6], _frames);

        void Other() => _frames.Add(-Clock.Frame);
    }

    [Fact]
    public void TimersRunOnTheScaledClockAndACountOfZeroIsEndless()
    {
        Clock.Scale = 0.5f;
        Timers.After(1, Note);
        // At half speed 1 s takes 60 frames and 1.44 s takes 86.4, so these calls begin in frame
        // 87 and come once a frame until cancelled.
        var endless = Timers.Repeat(1.44f, 0, count: 0, Note);
        Step(90);
        endless.Cancel();
        Step(10);
        Assert.Equal([60, 87, 88, 89, 90], _frames);
    }

    [Fact]
    public void ACallbackMayCancelAnyHandleAndIdleHandlesTakeCancelAndPauseCalmly()
    {
        var idle = new TimerHandle();
        idle.Cancel();
        idle.Paused = true;
        Assert.Equal((false, false), (idle.IsActive, idle.Paused));

        var later = new TimerHandle();
        // All three calls are due in frame 1, and the first cancels the second before its turn.
        Timers.After(0, () => later.Cancel());
        Timers.After(0, () => Assert.Fail("cancelled"), later);
        Timers.After(0, Note);
        Step(3);
        Assert.Equal([1], _frames);
    }

    private void Note() => _frames.Add(Clock.Frame);

    private IEnumerator<Wait> Walk(params Wait[] waits)
    {
        Note();
        foreach (var wait in waits)
        {
            yield return wait;
            Note();
        }
    }

    /// <summary>Done once it has been asked so many times.</summary>
    private sealed class Work(int doneAtPoll) : IPending
    {
        public int Polls { get; private set; }

        /// <summary>
        /// Reading this counts as a poll, so a second look in one frame, or one after the end,
        /// would show in Polls.
        /// </summary>
        public bool IsDone => ++Polls >= doneAtPoll;
    }
}
