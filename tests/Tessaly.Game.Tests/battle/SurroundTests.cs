/// <summary>
/// Checks how QueueAI shares out places around a target and how GetPos movers take and return them.
/// A ring has nine places 40 degrees apart, handed out from 320 and then 0 upwards, and -1 means
/// that none is left.
/// </summary>
public sealed class SurroundTests : EngineTest
{
    private readonly QueueAI _slots = new SceneObject().Add<QueueAI>();
    private readonly Transform _target = new SceneObject().Transform;

    [Fact]
    public void AFullRingFallsBackOnSmallerRingsInUse()
    {
        float[] angles = [.. Enumerable.Range(0, 10).Select(_ => _slots.GetAngleByRange(_target, 3.5f).angle)];
        Assert.Equal([320, 0, 40, 80, 120, 160, 200, 240, 280, -1], angles);

        // This request opens ring 2. The next, at range 4, is then given that ring's second place,
        // 0, where the tenth request at 3.5 got -1.
        Assert.Equal(new QueueInfo(2, 320), _slots.GetAngleByRange(_target, 2.5f));
        Assert.Equal(new QueueInfo(2, 0), _slots.GetAngleByRange(_target, 4));
    }

    [Fact]
    public void AMoverGivesItsSlotBackWhenItTurnsAwayOrGoes()
    {
        var (first, second) = (Mover(), Mover());
        AssertNear(new Vector3(3, 0, 0), second.CalculateDest());

        first.SetTarget(new SceneObject().Transform, 3);
        // This request keeps 320 for itself, so the 0 found below can only be the place of the
        // destroyed mover.
        Assert.Equal(320, _slots.GetAngleByRange(_target, 3).angle);

        second.SceneObject.DestroyNow();
        Assert.Equal(0, _slots.GetAngleByRange(_target, 3).angle);
    }

    [Fact]
    public void AMoverWithoutASlotWaitsFurtherOutUntilOneIsFree()
    {
        GetPos[] ring = [.. Enumerable.Range(0, 9).Select(_ => Mover())];
        var late = Mover();
        late.Transform.Position = Vectors.Forward;
        StepSeconds(1);
        Assert.Equal(4.5f, late.Transform.Position.Length(), 0.05f);

        // The second mover of the ring holds angle 0, which is the point (3, 0, 0) that the late
        // one then gets.
        ring[1].SceneObject.DestroyNow();
        Step();
        AssertNear(new Vector3(3, 0, 0), late.CalculateDest());
    }

    private GetPos Mover()
    {
        var mover = new SceneObject().Add<GetPos>();
        mover.SetTarget(_target, 3);
        return mover;
    }
}
