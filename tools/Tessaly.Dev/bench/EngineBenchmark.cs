/*
 * Compares a frame step over 10,000 ticking components with a plain loop that calls the same Work
 * on them, then counts the bytes that a step allocates while 1000 objects tick, tween, wait in
 * routines and run timers. TickRatio runs first and stops the frame loop, so that its workers do
 * not weigh on IdleBytes.
 */
namespace Tessaly.Dev;

/// <summary>What the frame loop costs on top of the work that it runs.</summary>
internal sealed class EngineBenchmark : Benchmark
{
    public override string Group => "engine";

    public override IEnumerable<(string Name, double Value)> Run() =>
        [("tick_ratio", TickRatio()), ("idle_bytes", IdleBytes())];

    private static void Step() => FrameLoop.Step(1f / 30);

    private static double TickRatio()
    {
        // Two classes, in turn, so that neither side's call can be made direct.
        var workers = new Worker[10_000];
        for (int i = 0; i < workers.Length; i++)
            workers[i] = new SceneObject().Add<Worker>(i % 2 == 0 ? new Climber() : new Diver());

        // Both sides reach Work through a virtual call, so what the ratio shows above 1 is the
        // loop's own overhead.
        double ratio = Ratio(Step, PlainLoop, rounds: 5000);
        FrameLoop.Stop();
        return ratio;

        void PlainLoop()
        {
            foreach (var worker in workers)
                worker.Work();
        }
    }

    private static double IdleBytes()
    {
        for (int i = 0; i < 1000; i++)
        {
            var climber = new SceneObject().Add<Climber>();
            climber.Transform.TweenPosition(Vector3.One, 0.5f).Looping(-1, yoyo: true);
            climber.StartRoutine(WorkForever(climber));
            Timers.Repeat(0, 0.1f, count: 0, climber.Work);
        }
        // The 300 warm-up steps and the 300 counted ones each span 10 seconds of game time, so the
        // 0.1-second waits and timers come due many times in both.
        return BytesPerCall(Step);
    }

    private static IEnumerator<Wait> WorkForever(Worker worker)
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            yield return Wait.FrameEnd;
            worker.Work();
        }
    }

    private abstract class Worker : Component
    {
        protected float Height;

        public abstract void Work();
    }

    private sealed class Climber : Worker
    {
        public override void Work() => Height += Clock.Delta;

        protected override void OnTick() => Work();
    }

    private sealed class Diver : Worker
    {
        public override void Work() => Height -= Clock.Delta;

        protected override void OnTick() => Work();
    }
}
