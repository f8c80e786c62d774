/*
 * Runs tweens against the stepped clock and checks when they start, where they end and which
 * callbacks fire. The journal records callbacks in order, mostly through Noted. Slides get closer
 * attention because their tween objects are reused: the tests measure allocation and look for
 * leftovers of an earlier slide.
 */
namespace Tessaly.Engine.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly Transform _mover = new SceneObject("mover").Transform;
    private readonly List<string> _journal = [];

    /// <summary>
    /// Even a duration of 0 waits for a tick, so callbacks attached after creation are not missed.
    /// The end is compared exactly, without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void ATweenStartsAtTheNextTickAndEndsExactly(float seconds)
    {
        Noted(_mover.TweenPosition(new(0.1f, 0.7f, 3), seconds));
        Assert.Empty(_journal);
        StepSeconds(1);
        Assert.Equal(new(0.1f, 0.7f, 3), _mover.Position);
        Assert.Equal(["start", "complete"], _journal);
    }

    [Fact]
    public void ARelativeMoveEndsExactlyWhereItWasSent()
    {
        _mover.Position = new Vector3(0.3f, 0.2f, 0.1f);
        _mover.TweenBy(new Vector3(0.1f, 0.7f, 3), 1);
        StepSeconds(1.5f);
        // The expected value is a single addition; summing per-frame steps would gather rounding
        // errors and miss it.
        Assert.Equal(new Vector3(0.3f, 0.2f, 0.1f) + new Vector3(0.1f, 0.7f, 3), _mover.Position);
    }

    [Fact]
    public void KillingByTargetCompletesInsideTheCallAndSparesOtherTargets()
    {
        var component = _mover.SceneObject.Add<Probe>();
        // The target is a component on the same object, not the transform, so killing by transform
        // must pass it over.
        var other = Tweens.Value(0, 1, 1, null).WithTarget(component);
        Noted(_mover.TweenPosition(Axis.Y, 4, 1));

        Tweens.Kill(_mover, complete: true);
        Assert.Equal(new(0, 4, 0), _mover.Position);
        // No tick has passed, yet completing still reports the start first.
        Assert.Equal(["start", "complete"], _journal);
        Assert.False(other.IsDone);
    }

    [Fact]
    public void ASlideMovesLikeAnyTweenAndIsReusedOnceItEnds()
    {
        var other = new SceneObject("other").Transform;
        var (starts, ends) = (0, 0);
        // The delegates are created up front, so that the measured stretch below holds no
        // allocation of the test's own.
        Action start = () => starts++;
        Action end = () => ends++;
        // This first slide creates the tween that the second can take over.
        _mover.Slide(new(1, 2, 3), 0.5f, start, end);
        StepSeconds(1);
        Assert.Equal((new Vector3(1, 2, 3), 1, 1), (_mover.Position, starts, ends));

        // The ended tween takes the next slide, and killing by target reaches it as it reaches any other.
        long before = GC.GetAllocatedBytesForCurrentThread();
        other.Slide(new(4, 0, 0), 1, start, end);
        Tweens.Kill(other, complete: true);
        Step();
        // Equality means that starting, killing and stepping the second slide allocated nothing on
        // this thread.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(
            (new Vector3(4, 0, 0), new Vector3(1, 2, 3), 2, 2),
            (other.Position, _mover.Position, starts, ends)
        );
    }

    [Fact]
    public void ASlideKilledOrOrphanedMidwayNeverActsForTheSlideThatReusesIt()
    {
        var doomed = new SceneObject("doomed").Transform;
        var heir = new SceneObject("heir").Transform;
        var ends = new List<string>();
        _mover.Slide(new(10, 0, 0), 1, null, () => ends.Add("mover"));
        doomed.Slide(new(0, 10, 0), 1, null, () => ends.Add("doomed"));
        StepSeconds(0.5f);
        Tweens.Kill(_mover);
        // The second way to end midway: one slide is killed by call, the other loses its target.
        doomed.SceneObject.DestroyNow();
        Step();
        var stopped = _mover.Position;

        // Both ended tweens are spare now; the next slides take them.
        heir.Slide(new(0, 0, 5), 0.5f, null, () => ends.Add("heir"));
        // Sliding to where it already stands makes a leftover goal of (10, 0, 0) visible as
        // movement.
        _mover.Slide(stopped, 0.5f, null, () => ends.Add("mover again"));
        StepSeconds(1);
        Assert.Equal((stopped, new Vector3(0, 0, 5)), (_mover.Position, heir.Position));
        Assert.Equal(["heir", "mover again"], ends);
    }

    [Fact]
    public void ATweenDiesSilentlyWithItsTarget()
    {
        var tween = Noted(_mover.TweenScale(Vector3.Zero, 1));
        // Destroyed before the first tick, so not even the start callback may fire.
        _mover.SceneObject.DestroyNow();
        StepSeconds(2);
        Assert.True(tween.IsDone);
        Assert.Empty(_journal);
    }

    [Fact]
    public void ASequenceHoldsJoinsPausesCallsAndLoopedChildren()
    {
        _mover.Angles = new(0, 350, 0);
        // With starts beside the preceding Then. The looped move takes 2 x 1 seconds and the wait
        // 0.5, so the call is due at 2.5 seconds, which is frame 75 at the thirty steps a second
        // the test runs at.
        Tweens
            .Sequence()
            .Then(_mover.TweenPosition(Axis.X, 2, 1).WithEase(Ease.Linear).Looping(2, yoyo: true))
            .With(_mover.TweenAngles(new(0, 30, 0), 1).WithEase(Ease.Linear))
            .ThenWait(0.5f)
            .ThenCall(() => _journal.Add($"frame {Clock.Frame}"));

        StepSeconds(0.5f);
        // Halfway along the short way of 40 degrees from 350 to 30.
        AssertNear(new(0, 10, 0), _mover.Angles, within: 0.01f);
        StepSeconds(1.2f);
        // At 1.7 seconds the yoyo is 0.7 into its way back: 2 x 0.3 = 0.6.
        AssertNear(new(0.6f, 0, 0), _mover.Position);
        StepSeconds(2);
        Assert.Equal(["frame 75"], _journal);
    }

    [Fact]
    public void ShakesAddToOtherMovementAndLeaveNothingBehind()
    {
        _mover.TweenBy(new(0, 0, 5), 1);
        _mover.Shake(0.4f, Vector3.One).Looping(2);
        var abandoned = _mover.Shake(9, Vector3.One);
        Step(2);
        // The move runs along Z alone, so an offset in X or Y comes from the shakes.
        Assert.NotEqual(Vector2.Zero, _mover.Position.XY());
        // Killed far from its end, this shake has to take back the offset it last applied, or the
        // final position would be off.
        abandoned.Kill();
        StepSeconds(1);
        AssertNear(new(0, 0, 5), _mover.Position);
    }

    /// <summary>
    /// Returns the tween it was given, so a test can wrap a call in place and keep the result.
    /// </summary>
    private Tween Noted(Tween tween) =>
        tween.OnStart(() => _journal.Add("start")).OnComplete(() => _journal.Add("complete"));
}
