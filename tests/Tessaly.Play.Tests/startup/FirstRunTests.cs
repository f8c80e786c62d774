/*
 * Checks what the game does to its data folder at startup: the first release of the package, its
 * repetition after a kill, the repair of one damaged table, and the lock that keeps two copies
 * apart. The tests launch real processes through an Installation and compare the data folder with
 * the shipped files, by hash for content and by write time to show that a file was left alone.
 */
namespace Tessaly.Play.Tests;

public sealed class FirstRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each begins with an installation
    /// that has never been started.
    /// </summary>
    private readonly Installation _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task TheFirstStartReleasesEverythingAndTheSecondNothing()
    {
        await _game.Play(
            """
            expect(not Engine.Stage.Find("ReleaseView") and not Engine.Stage.Find("UpdateView(Clone)"), "no view is left")
            expectEqual(Vorn.GameApplication.GetInstance().canvasGameObject, UIRoot2d.GetInstance().midPriorityLayer)
            expect(ShaderMgr.GetInstance():FindShader("Lit"))
            expect(Engine.Host.RunInBackground and Engine.Host.KeepScreenOn, "running in the background, the screen kept on")
            """
        );
        Assert.Equal(Installation.Hashes(_game.Shipped), Installation.Hashes(_game.Data));

        // Equal hashes would not reveal a file rewritten with the same content; write times do.
        var written = WriteTimes();
        await _game.Play();
        Assert.Equal(written, WriteTimes());
    }

    [Fact]
    public async Task AReleaseThatWasKilledIsDoneAgain()
    {
        // The database folder appears while the release is under way, and meta.json must still be
        // missing then. Otherwise the kill came too late and the test would prove nothing.
        _game.KillWhen(() => Directory.Exists(_game.Data + "Default/DB"));
        Assert.False(File.Exists(_game.Data + "meta.json"), "the release was over before the kill");

        await _game.Play();

        Assert.Equal(Installation.Hashes(_game.Shipped), Installation.Hashes(_game.Data));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("overwritten")]
    public async Task ADamagedTableIsCopiedAgainAloneOnceItIsRead(string damage)
    {
        const string Table = "Default/DB/hero_edit.db";
        const string ReadsIt =
            """assert(Vorn.SQLiteStaticReader.Create("DB/hero_edit.db"):ReadAtIndex("hero_edit", 0))""";
        await _game.Play(ReadsIt);
        // OpenWrite keeps the old content and starts at position 0. So one case halves the length,
        // and the other replaces the first 100 bytes with zeros.
        using (var file = File.OpenWrite(_game.Data + Table))
        {
            if (damage == "cut short")
                file.SetLength(file.Length / 2);
            else
                file.Write(new byte[100]);
        }
        // Taken after the damage, so that any later change of another file comes from the next
        // launch.
        var written = Installation.Hashes(_game.Data).Keys.ToDictionary(path => path, WriteTimeOf);

        var run = await _game.Play(ReadsIt);

        Assert.Contains($"{Table} was damaged; it alone is copied again from the package", run.Errors);
        Assert.Equal(Installation.Hashes(_game.Shipped), Installation.Hashes(_game.Data));
        Assert.All(written.Where(file => file.Key != Table), file => Assert.Equal(file.Value, WriteTimeOf(file.Key)));
    }

    [Theory]
    [InlineData("quits")]
    [InlineData("is killed")]
    public async Task ASecondCopyOnTheSameDataFolderWaitsUntilTheFirstHasQuit(string end)
    {
        await _game.Play();
        // Data ends with a slash, so this lies beside the data folder, where it cannot alter the
        // write times compared below.
        string go = _game.Data + "../go";
        // Without its last slash the folder's path gives a sibling file, tessaly.lock.
        string lockFile = _game.Data[..^1] + ".lock";
        using var first = _game.Start(
            $"waitInRealTime(function() return Quib.FileHelper.IsFileExist('{go}') end, 'go', 300)"
        );
        // Reading starts now, so that the first copy cannot block on a full pipe while it waits
        // for the go file.
        var said = Task.WhenAll(first.StandardOutput.ReadToEndAsync(), first.StandardError.ReadToEndAsync());
        Assert.True(SpinWait.SpinUntil(() => !CanLock(lockFile), TimeSpan.FromMinutes(2)), "the first copy runs");
        var written = WriteTimes();

        using var second = _game.Start();
        // Ends at the message, or with null when the stream closes without it, and then the next
        // assertion fails.
        string? line;
        while ((line = await second.StandardError.ReadLineAsync()) is not null && !line.Contains("already running"))
            continue;
        Assert.Contains($"The game is already running on the data folder {_game.Data}", line);
        Assert.False(first.HasExited);
        Assert.Equal(written, WriteTimes());

        if (end == "quits")
        {
            // The file's existence is what the first copy's script waits for.
            File.WriteAllText(go, "");
            await first.WaitForExitAsync();
            Assert.True(first.ExitCode == 0, string.Join('\n', await said));
        }
        else
        {
            // The lock ends with the process, however it ends.
            first.Kill();
            await first.WaitForExitAsync();
        }
        // Reads on to the end, so that the second copy, now free to start, cannot block on its
        // error stream.
        await second.StandardError.ReadToEndAsync();
        await second.WaitForExitAsync();
        Assert.Equal(0, second.ExitCode);
        Assert.Equal(written, WriteTimes());
    }

    /// <summary>
    /// False for any IOException, which includes the one for a missing file, so a caller needs the
    /// file to exist already.
    /// </summary>
    private static bool CanLock(string path)
    {
        try
        {
            using var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private DateTime WriteTimeOf(string path) => File.GetLastWriteTimeUtc(_game.Data + path);

    /// <summary>
    /// Hashes sorts its paths by ordinal, so two results line up file by file, and an added or
    /// removed file changes the length.
    /// </summary>
    private DateTime[] WriteTimes() =>
        [.. Installation.Hashes(_game.Data).Keys.Select(path => File.GetLastWriteTimeUtc(_game.Data + path))];
}
