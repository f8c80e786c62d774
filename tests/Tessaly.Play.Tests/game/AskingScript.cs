using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tessaly.Play.Tests;

/// <summary>
/// A script run in the real window that asks for something from outside the game, such as a key or a size, on lines
/// that begin with its marker, until it asks for "done"; each request is answered before the next is read.
/// </summary>
internal static class AskingScript
{
    /// <summary>Runs it to its end and answers its requests; what it asked for, in order.</summary>
    public static List<string> Run(
        VirtualScreen screen,
        string script,
        string marker,
        TimeSpan patience,
        Action<string> answer,
        params string[] options
    )
    {
        var start = ScriptRun.StartInfo(script);
        start.ArgumentList.Add("--window");
        foreach (string option in options)
            start.ArgumentList.Add(option);
        start.Environment["DISPLAY"] = screen.Display;
        using var game = Process.Start(start)!;
        var (asked, output) = (new BlockingCollection<string>(), new ConcurrentQueue<string>());
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            output.Enqueue(text);
            if (text.StartsWith(marker, StringComparison.Ordinal))
                asked.Add(text[marker.Length..]);
        };
        game.ErrorDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            List<string> requests = [];
            while (asked.TryTake(out string? request, patience) && request != "done")
            {
                answer(request);
                requests.Add(request);
            }
            Assert.True(game.WaitForExit(patience), "The game did not end.");
            Assert.True(game.ExitCode == 0, string.Join('\n', output));
            return requests;
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }
}
