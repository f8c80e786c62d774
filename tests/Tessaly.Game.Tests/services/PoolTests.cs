/*
 * Checks how pooled instances are lent, taken back and replaced. Three tests drive PoolManager
 * with one dormant template and step the engine where a delay or a destruction has to take effect;
 * the last drives ObjectPool alone. The Listener on the template comes along with a spawned
 * instance and records the moves it hears of.
 */
using CommonUtility;

public sealed class PoolTests : EngineTest
{
    private readonly PoolManager _pools = new SceneObject("pools").Add<PoolManager>();
    private readonly SceneObject _template = SceneObject.CreateDormant("spark");

    public PoolTests() => _template.Add<Listener>();

    [Fact]
    public void AnInstanceComesBackAndHearsOfEachMove()
    {
        var spark = _pools.SpawnObject(_template)!;
        Assert.True(_pools.ReleaseObject(spark, 0));
        Assert.False(_pools.ReleaseObject(spark, 0));
        Assert.False(spark.IsActive);

        Assert.Same(spark, _pools.SpawnObject(_template));
        // The one earlier instance is on loan again, so this call has to make another.
        Assert.NotSame(spark, _pools.SpawnObject(_template));
        Assert.Equal("out in out ", spark.Require<Listener>().Heard);
    }

    [Fact]
    public void ADelayedReleaseAppliesOnlyToTheLoanItWasAskedFor()
    {
        var spark = _pools.SpawnObject(_template)!;
        _pools.ReleaseObject(spark, 1);
        _pools.Release(spark);
        _pools.SpawnObject(_template);
        _pools.ReleaseObject(spark, 2);

        // At 1.5 seconds the first delay of 1 has run out, but its loan had already ended with
        // Release. Only the delay of 2, asked for in the second loan, may take the spark back.
        StepSeconds(1.5f);
        Assert.True(spark.IsActive);
        StepSeconds(1);
        Assert.False(spark.IsActive);
    }

    [Fact]
    public void ADestroyedInstanceIsReplacedAndClearingTakesEvenThoseOnLoan()
    {
        var first = _pools.SpawnObject(_template)!;
        _pools.Release(first);
        first.DestroyNow();
        var second = _pools.SpawnObject(_template)!;
        Assert.True(second.IsActive);

        _pools.ClearPool();
        Step();
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void APoolHandsOutInTurnAndDropsSlotsWhoseItemWasDestroyed()
    {
        var pool = new ObjectPool<SceneObject>(() => SceneObject.CreateDormant("item"), 3);
        var items = pool.GetObjPoolContainerList.Select(slot => slot.Item).ToArray();
        // The turn moves on before it hands out, so index 1 comes first and index 0 last.
        Assert.Same(items[1], pool.GetItem());
        Assert.Same(items[2], pool.GetItem());
        pool.ReleaseItem(items[1]);

        items[0].DestroyNow();
        // After index 2 the turn reaches index 0, whose item is destroyed: its slot is dropped and
        // index 1 follows.
        Assert.Same(items[1], pool.GetItem());
        Assert.Equal(2, pool.Count);
        var made = pool.GetItem();
        Assert.DoesNotContain(made, items);
        Assert.Equal((3, 3), (pool.Count, pool.CountUsedItems));
    }

    private sealed class Listener : Component
    {
        public string Heard { get; private set; } = "";

        private void OnSpawned() => Heard += "out ";

        private void OnDespawned() => Heard += "in ";
    }
}
