/*
 * Checks the run loop, which takes work items from any thread and operates them on the main thread
 * when a frame is stepped. Post wraps an action in an Item whose name lands in _ran, so the order
 * of _ran shows the order of execution. Step advances one frame, and the tests compare _ran before
 * and after it to see what a frame ran and what it left queued.
 */
using Vorn;

public sealed class RunloopTests : EngineTest
{
    private readonly List<string> _ran = [];

    /// <summary>
    /// The loop has to exist before a test posts to it; asking for the instance here brings it up
    /// on the test's own thread.
    /// </summary>
    public RunloopTests() => Runloop.Instance();

    [Fact]
    public void ItemsRunInOrderOnTheMainThreadIncludingThoseAddedMeanwhile()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var worker = new Thread(() =>
            Post("worker", () => Assert.Equal(mainThread, Environment.CurrentManagedThreadId))
        );
        // "nested" is queued only while "first" runs, by which time "worker" is already waiting,
        // so it comes last but still in the same frame.
        Post("first", () => Post("nested"));
        worker.Start();
        // Joining makes the order certain: the worker has posted before the frame starts.
        worker.Join();
        Runloop.Add(null);
        Assert.Empty(_ran);

        Step();
        Assert.Equal(["first", "worker", "nested"], _ran);
    }

    [Fact]
    public void AFailingItemLeavesTheRestForTheNextFrame()
    {
        // The name is recorded before the throw, so "bad" shows up in _ran even though the item
        // fails.
        Post("bad", () => throw new InvalidOperationException("broken"));
        Post("next");
        Step();
        Assert.Equal(["bad"], _ran);
        Assert.Equal(["InvalidOperationException: broken"], TakeErrors());
        Step();
        Assert.Equal(["bad", "next"], _ran);
    }

    [Fact]
    public void ADrainThatOutlastsItsBudgetLeavesTheRestInOrderForTheNextFrames()
    {
        // Three such items use up the budget, so a frame can run 4 at the very most, and fewer on
        // a slow machine.
        var slow = TimeSpan.FromTicks(Runloop.DrainBudget.Ticks / 3);
        for (int i = 0; i < 12; i++)
            Post($"{i}", () => Busy(slow));

        Step();
        Assert.InRange(_ran.Count, 1, 4);
        for (int frame = 0; frame < 12 && _ran.Count < 12; frame++)
            Step();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"{i}"), _ran);

        static void Busy(TimeSpan time)
        {
            // Spinning on the clock guarantees that an item lasts at least the given time.
            for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < time; ) { }
        }
    }

    [Fact]
    public void CreatedItemsAreResetAndReusedUpToTheCap()
    {
        var first = CreateMany();
        foreach (var item in first)
        {
            item.Work = () => { };
            Runloop.Add(item);
        }
        // Each frame runs at least one item, and as many more as fit in its share of the frame.
        for (int frame = 0; frame < first.Length; frame++)
            Step();

        var second = CreateMany();
        // Of the MaxRecycle + 5 items that ran, only MaxRecycle were kept, so the second batch
        // holds that many old ones and 5 new ones.
        Assert.Equal(Runloop.MaxRecycle, second.Intersect(first).Count());
        Assert.All(second, item => Assert.True(item is { recycle: true, Work: null }));

        static Item[] CreateMany() =>
            [.. Enumerable.Range(0, Runloop.MaxRecycle + 5).Select(_ => Runloop.Create<Item>()!)];
    }

    [Fact]
    public void ADestroyedLoopTakesNothing()
    {
        // The step after Destroy lets the destruction take effect before "late" is posted.
        Runloop.Instance().SceneObject.Destroy();
        Step();
        Post("late");
        Step();
        Assert.Empty(_ran);
        Assert.Null(Runloop.Create<Item>());
    }

    /// <summary>
    /// Joining delegates with + runs the name first and then the extra action; a null action leaves
    /// just the name.
    /// </summary>
    private void Post(string name, Action? then = null) =>
        Runloop.Add(new Item { Work = (() => _ran.Add(name)) + then });

    private sealed class Item : RunloopObserver
    {
        public Action? Work { get; set; }

        public override void Operate() => Work?.Invoke();

        public override void Reset() => Work = null;
    }
}
