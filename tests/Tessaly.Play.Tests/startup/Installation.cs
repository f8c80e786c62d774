using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>One player's copy of the game: a data folder that lasts from launch to launch, each a process of its own.</summary>
internal sealed class Installation : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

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

    /// <summary>Starts the game. The scenario runs once GameMain has returned.</summary>
    public Process Start(string scenario = "") =>
        Process.Start(
            new ProcessStartInfo(
                Path.Combine(Repository.Artifacts, "bin", "Tessaly.Dev", "release", "Tessaly.Dev"),
                ["script", _folder.Write("scenario.lua", scenario), "--data", _folder["home"]]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    /// <summary>Plays one launch to its end, which must be a good one.</summary>
    public async Task<(string Output, string Log)> Play(string scenario = "")
    {
        using var game = Start(scenario);
        var texts = await Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        await game.WaitForExitAsync();
        Assert.True(game.ExitCode == 0, texts[1]);
        return (texts[0].Trim(), texts[1]);
    }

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
}
