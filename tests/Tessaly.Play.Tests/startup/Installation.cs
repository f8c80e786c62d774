using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>One player's copy of the game: a data folder that lasts from launch to launch, each a process of its own.</summary>
internal sealed class Installation : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TempFolder _folder = new();

    public Installation() => ZipFile.ExtractToDirectory(Packer.PackGame(), _folder["package"]);

    /// <summary>The package's resources, unpacked.</summary>
    public string Shipped => _folder["package/assets/"];

    public string Data => _folder["home/tessaly/"];

    /// <summary>Every file below a folder with its MD5, by relative path.</summary>
    public static SortedDictionary<string, string> Hashes(string folder) =>
        new(
            Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .ToDictionary(
                    path => Path.GetRelativePath(folder, path),
                    path => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path)))
                ),
            StringComparer.Ordinal
        );

    /// <summary>One launch. The scenario runs once GameMain has returned.</summary>
    public Task<ScriptRun> Launch(string scenario = "") => ScriptRun.Of(Scenario(scenario), "--data", _folder["home"]);

    /// <summary>One launch that must end well.</summary>
    public async Task<ScriptRun> Play(string scenario = "")
    {
        var run = await Launch(scenario);
        run.AssertPassed();
        return run with { Output = run.Output.Trim() };
    }

    /// <summary>Starts the game, for a test that watches the process itself.</summary>
    public Process Start(string scenario = "") =>
        Process.Start(ScriptRun.StartInfo(Scenario(scenario), "--data", _folder["home"]))!;

    /// <summary>Starts the game and kills it as soon as the moment has come.</summary>
    public void KillWhen(Func<bool> moment)
    {
        using var game = Start();
        bool hasCome = SpinWait.SpinUntil(moment, Patience);
        game.Kill();
        game.WaitForExit();
        Assert.True(hasCome);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>A file of its own for each launch, since launches may overlap.</summary>
    private string Scenario(string text) => _folder.Write($"scenario-{Guid.NewGuid()}.lua", text);
}
