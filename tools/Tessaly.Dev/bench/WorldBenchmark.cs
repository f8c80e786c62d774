using Tessaly.Desktop;

namespace Tessaly.Dev;

/// <summary>How the cost of the 3D world grows with what is in it.</summary>
internal sealed class WorldBenchmark : Benchmark
{
    private const int Rounds = 8;
    private const int FramesPerTiming = 30;

    public override string Group => "world";

    public override IEnumerable<(string Name, double Value)> Run() =>
        [
            .. Drawing(),
            ("crowd_ratio", CrowdRatio()),
            ("step_bytes", WithCrowd(40, step => BytesPerCall(step, calls: 1000))),
        ];

    // Neither side shows its frame: waiting for the monitor would hide the difference.
    private static (string, double)[] Drawing()
    {
        using var window = GameWindow.Open((Screen.DesignWidth, Screen.DesignHeight));
        var bare = new BareDrawing(SwayingFigures.Build());
        var finishedFrame = bare.Finished(() => FrameLoop.Step(1f / 30));
        (string, double)[] figures =
        [
            ("draw_bytes", BytesPerCall(finishedFrame, calls: FramesPerTiming)),
            ("draw_ratio", Ratio(finishedFrame, bare.Finished(bare.Draw), rounds: 100)),
            ("draw_ms", Enumerable.Range(0, FramesPerTiming).Min(_ => Milliseconds(finishedFrame))),
        ];
        FrameLoop.Stop();
        return figures;
    }

    // There is only one world, so the two crowds take turns in it.
    private static double CrowdRatio()
    {
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (Large: WithCrowd(400, BestTime), Small: WithCrowd(40, BestTime)))
            .ToList();
        return rounds.Min(round => round.Large) / rounds.Min(round => round.Small);
    }

    private static double BestTime(Action step)
    {
        Repeat(step, 3 * FramesPerTiming);
        return Enumerable.Range(0, Rounds).Min(_ => Milliseconds(() => Repeat(step, FramesPerTiming)));
    }

    private static double WithCrowd(int count, Func<Action, double> measure)
    {
        double figure = measure(new WalkingCrowd(count).Step);
        FrameLoop.Stop();
        return figure;
    }
}
