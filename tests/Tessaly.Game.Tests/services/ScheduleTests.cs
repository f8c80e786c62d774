/// <summary>
/// Checks how often a Schedule fires for the time it is given, and how ScheduleGroup treats a name
/// that is removed and made again. The theory updates a timer directly; the other tests make timers
/// through the group and let engine frames drive them.
/// </summary>
public sealed class ScheduleTests : EngineTest
{
    private readonly ScheduleGroup _group = ScheduleGroup.Instance();
    private int _fired;

    [Theory]
    [InlineData(0.5f, 1.25f, 2, 0.25f)]
    [InlineData(0, 0.25f, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void AStepFiresOncePerWholeInterval(float interval, float step, int firings, float left)
    {
        var timer = Schedule.MakeForPlyth("t", _ => _fired++, interval, loop: 1);
        // A step of 1.25 at interval 0.5 fires twice and keeps 0.25 for the next update.
        timer.Update(step);
        Assert.Equal((firings, left), (_fired, timer._curInterval));
    }

    [Fact]
    public void RemovingThenMakingInOneFrameDropsTheNewTimer()
    {
        Make(_ => _fired++);
        _group.Remove("t");
        Make(_ => _fired++);
        Step(5);
        Assert.Equal(0, _fired);
    }

    [Fact]
    public void ATimerThatRemovesAndEndsItselfLeavesItsNameFree()
    {
        Schedule timer = null!;
        timer = Make(_ =>
        {
            _group.Remove("t");
            timer._loop = 0;
        });
        Step(2);
        Make(_ => _fired++);
        // Three frames give three firings although loop is 1, so the earlier removal no longer
        // touches the new timer.
        Step(3);
        Assert.Equal(3, _fired);
    }

    private Schedule Make(Schedule.TimerEvent callback)
    {
        var timer = _group.Make("t", null, FrameTime, loop: 1);
        timer._timerEvent = callback;
        return timer;
    }
}
