/*
 * Times how long the published game takes from process start to its first finished frame, and
 * divides that by the time of a bare window. Run packs the game, puts the package beside the
 * executable and unpacks a released copy into a temporary data home. Release swaps the Lua entry
 * script for a wrapper that prints a signal line and asks to quit. MillisecondsToFrame starts a
 * process and reads its error stream up to that line, so both programs must print it there and
 * then exit by themselves.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Tessaly.Dev;

/// <summary>
/// The game's executable, from process start to the first frame after GameMain, with nothing to release, against a bare
/// window's. The game is the ahead-of-time build that ./play runs and the bare window is built the same way; ./dev
/// publishes both before any benchmark.
/// </summary>
internal sealed class StartBenchmark : Benchmark
{
    private const int Rounds = 7;
    private const string Signal = "frame shown";

    /// <summary>
    /// Loading the real script first defines GameMain, which the wrapper keeps and replaces. The
    /// text printed comes from the same constant that the reader compares with whole lines, so the
    /// two cannot drift apart.
    /// </summary>
    private const string SignallingMain = $"""
        require("game.RealMain")
        local realMain = GameMain
        function GameMain()
          realMain()
          local app = Vorn.GameApplication.GetInstance()
          app:DoOnEndOfFrame(function()
            print("{Signal}")
            Engine.Host.QuitRequested = true
          end)
        end
        """;

    public override string Group => "start";

    public override IEnumerable<(string Name, double Value)> Run()
    {
        string package = Packer.PackGame();
        // ./play may have linked the package there, and a file cannot be copied onto itself.
        string besideGame = Path.Combine(Published("Tessaly.Desktop"), Host.PackageFileName);
        File.Delete(besideGame);
        File.Copy(package, besideGame);
        var home = Directory.CreateTempSubdirectory("tessaly-");
        Release(package, Path.Combine(home.FullName, "Tessaly"));

        double game = double.MaxValue;
        double bare = double.MaxValue;
        // The programs alternate and only the best of seven runs counts, so a slow first start
        // does not set the figure.
        for (int round = 0; round < Rounds; round++)
        {
            game = Math.Min(game, MillisecondsToFrame("Tessaly.Desktop", home.FullName));
            bare = Math.Min(bare, MillisecondsToFrame("Tessaly.BareWindow", home.FullName));
        }
        home.Delete(recursive: true);
        return [("warm_ms", game), ("bare_ms", bare), ("warm_ratio", game / bare)];
    }

    private static void Release(string package, string persistentPath)
    {
        Host.PersistentDataPath = persistentPath;
        ZipFile.ExtractToDirectory(package, persistentPath);
        Directory.Move(Path.Combine(persistentPath, "assets"), PathsUtil.DataPath);
        string main = $"{AppConst.GameRoot}/game/GameMain.lua";
        // The real script has to move away before the wrapper is written to its path, or it would
        // be overwritten. The manifest comes last because it needs the wrapper's final hash and
        // size.
        File.Move(main, $"{AppConst.GameRoot}/game/RealMain.lua");
        File.WriteAllText(main, SignallingMain);
        ListAsReleased(main);
    }

    /// <summary>Keeps the data folder's manifest true to its files, as the updater would.</summary>
    private static void ListAsReleased(string file)
    {
        string manifestPath = Path.Combine(PathsUtil.DataPath, MetaInfo.FileName);
        var manifest = JsonNode.Parse(File.ReadAllText(manifestPath))!;
        // The entry's key is the path relative to the data folder with forward slashes, whatever
        // the platform's separator. Setting it replaces an entry of that name.
        using (var stream = File.OpenRead(file))
            manifest["files"]![Path.GetRelativePath(PathsUtil.DataPath, file).Replace('\\', '/')] = new JsonObject
            {
                ["hash"] = Quib.EncryptHelper.MD5Encrypt(stream),
                ["size"] = new FileInfo(file).Length.ToString(CultureInfo.InvariantCulture),
            };
        File.WriteAllText(manifestPath, manifest.ToJsonString());
    }

    private static string Published(string project)
    {
        string folder = Path.Combine(Repository.Artifacts, "publish", project);
        return Directory.Exists(folder)
            ? folder
            : throw new DirectoryNotFoundException($"{folder} is missing: run the benchmark through ./dev.");
    }

    private static double MillisecondsToFrame(string project, string dataHome)
    {
        var start = new ProcessStartInfo(Path.Combine(Published(project), project))
        {
            RedirectStandardError = true,
            Environment = { ["XDG_DATA_HOME"] = dataHome },
        };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // A null line means that the stream ended without the signal. That and a line starting
        // with "error: " both stop the run, while other output, such as a warning, is skipped.
        while (process.StandardError.ReadLine() is var line and not Signal)
        {
            if (line is not null && !line.StartsWith("error: ", StringComparison.Ordinal))
                continue;
            process.Kill();
            throw new InvalidOperationException($"{project} did not start. {line}");
        }
        // The time is taken before waiting for the exit, so shutdown is not counted. The wait
        // still matters: it keeps this process from overlapping with the next one measured.
        double milliseconds = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return milliseconds;
    }
}
