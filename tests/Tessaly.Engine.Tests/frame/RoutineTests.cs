namespace Tessaly.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    private readonly Probe _owner = new SceneObject("owner").Add<Probe>();
    private readonly List<int> _frames = [];

    [Fact]
    public void EachWaitEndsInItsFrame()
    {
        _owner.StartRoutine(Walk(Wait.FrameEnd, Wait.FrameEnd, Wait.Frame, Wait.FixedStep, Wait.Seconds(0.49f)));
        Step(20);
        Assert.Equal([0, 1, 2, 3, 4, 15], _frames);
    }

    [Fact]
    public void ARoutineWaitsForAnotherEvenIfThatOneFails()
    {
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
    public void DeactivationStopsRoutinesButOnlyDestructionStopsDelayedCalls()
    {
        var routine = _owner.StartRoutine(Walk(Wait.Frame));
        _owner.CallLater(Note, 0.05f);
        _owner.CallLater(Note, 0.09f);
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
        Timers.After(0.1f, () => Timers.Repeat(0, 0, count: 2, Note, handle), handle);
        Step(10);
        Assert.Equal([4, 5], _frames);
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
}
