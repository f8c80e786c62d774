using Tessaly.Desktop;

namespace Tessaly.Dev;

/// <summary>
/// What a frame of a steady brawl costs, HUD included, and how that grows with the number of roles; and what it costs
/// in the window, drawing included.
/// </summary>
internal sealed class BattleBenchmark : Benchmark
{
    // Rows of tests/content: two sides with a rotation of swings, a splash, knock-backs and a periodic buff.
    private const int Brawler = 9110;
    private const int FriendlyBrawler = 9111;
    private const string Field = "Plain";

    private const float Spacing = 3;
    private const double EndlessHp = 1e9;
    private const int SettlingFrames = 150;

    // A whole turn of the rotation.
    private const int MeasuredFrames = 150;
    private const int Rounds = 8;

    private const int Busiest = 40;
    private const int WindowRounds = 3;

    // Close enough that the battle camera sees nearly all of them, with their bars, numbers and hits.
    private const float InView = 1.5f;

    public override string Group => "battle";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        var data = Directory.CreateTempSubdirectory("tessaly-");
        try
        {
            OpenField(data.FullName);
            double[] few = Untimed(),
                many = Untimed(),
                usual = Untimed();
            for (int round = 0; round < Rounds; round++)
            {
                Time(20, few);
                Time(200, many);
                Time(40, usual);
            }
            (string, double)[] figures =
            [
                ("scale_ratio", many.Average() / few.Average()),
                ("frame_bytes", BytesPerCall(Step)),
                ("frame_ms", usual.Average()),
            ];
            return [.. figures, .. InWindow()];
        }
        finally
        {
            FrameLoop.Stop();
            data.Delete(recursive: true);
        }
    }

    private static void Step() => FrameLoop.Step(1f / SteppedGame.FramesPerSecond);

    private static void OpenField(string dataFolder)
    {
        (Host.DataPath, Host.PersistentDataPath) = (Packer.PackWithFixtures(), dataFolder);
        bool started = ToolScene.StartServices(() =>
        {
            Step();
            return true;
        });
        if (!started || SceneLoader.LoadAsync(Field) is not { } load)
            throw new InvalidOperationException("The game did not start.");
        // The game's scripts hear every battle event, as they do in play; without them each event would look for them.
        (LuaManager.Instance?.LuaState ?? throw new InvalidOperationException("No scripts run.")).DoString(
            "require('game.Events')",
            "bench"
        );
        while (!load.IsDone)
            Step();
    }

    /// <summary>
    /// More figures than any battle of the game shows at once, fighting in the real window at the design size. The
    /// slowest frame of the rotation tells whether every frame fits in a thirtieth of a second.
    /// </summary>
    private static (string, double)[] InWindow()
    {
        using var window = GameWindow.Open((Screen.DesignWidth, Screen.DesignHeight));
        var frames = Untimed();
        for (int round = 0; round < WindowRounds; round++)
            Time(Busiest, frames, () => window.Step(1f / SteppedGame.FramesPerSecond), InView);
        return [("window_frame_ms", frames.Average()), ("window_slowest_ms", frames.Max())];
    }

    private static double[] Untimed() => [.. Enumerable.Repeat(double.MaxValue, MeasuredFrames)];

    /// <summary>Every round plays the same fight, and each frame keeps its best time, so interruptions drop out.</summary>
    private static void Time(int roles, double[] best, Action? step = null, float spacing = Spacing)
    {
        step ??= Step;
        Muster(roles, spacing);
        Repeat(step, SettlingFrames);
        for (int frame = 0; frame < best.Length; frame++)
            best[frame] = Math.Min(best[frame], Milliseconds(step));
        if (Battle.Roles.EvilList.Count(role => role.Info.CurHealth < EndlessHp) < roles / 4)
            throw new InvalidOperationException("The roles are not fighting.");
    }

    /// <summary>Sets the two sides out like a chessboard's squares, so the density is the same for any number.</summary>
    private static void Muster(int roles, float spacing)
    {
        Battle.Roles.RemoveAll();
        Rng.Seed(1);
        int columns = (int)Math.Ceiling(Math.Sqrt(roles));
        for (int i = 0; i < roles; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var place = new Vector3(column - columns / 2f, 0, row - columns / 2f) * spacing;
            Battle.Roles.DoSpawnMonsterAsync(
                (row + column) % 2 == 0 ? Brawler : FriendlyBrawler,
                monsterLv: 1,
                place,
                Quaternion.Identity,
                role => role.Info.CurHealth = role.Info.attr.hp = EndlessHp
            );
        }
    }
}
