using System.Diagnostics;

namespace Tessaly.Dev;

/// <summary>One group of figures. Every subclass is a group of <c>./dev bench</c>.</summary>
internal abstract class Benchmark
{
    public abstract string Group { get; }

    public abstract IEnumerable<(string Name, double Value)> Run();

    /// <summary>The best time of one over the best of the other. They take turns, so noise hits both alike.</summary>
    protected static double Ratio(Action measured, Action baseline, int rounds = 30)
    {
        double bestMeasured = double.MaxValue;
        double bestBaseline = double.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            bestMeasured = Math.Min(bestMeasured, Milliseconds(measured));
            bestBaseline = Math.Min(bestBaseline, Milliseconds(baseline));
        }
        return bestMeasured / bestBaseline;
    }

    protected static double Milliseconds(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Mean managed bytes that one call allocates, once pools and caches are warm.</summary>
    protected static double BytesPerCall(Action work, int calls = 300)
    {
        Repeat(work, calls);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Repeat(work, calls);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    protected static void Repeat(Action work, int times)
    {
        for (int i = 0; i < times; i++)
            work();
    }
}
