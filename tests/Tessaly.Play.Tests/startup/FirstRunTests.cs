namespace Tessaly.Play.Tests;

public sealed class FirstRunTests : IDisposable
{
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

        var written = WriteTimes();
        await _game.Play();
        Assert.Equal(written, WriteTimes());
    }

    [Fact]
    public async Task AReleaseThatWasKilledIsDoneAgain()
    {
        _game.KillWhen(() => Directory.Exists(_game.Data + "Default/DB"));
        Assert.False(File.Exists(_game.Data + "meta.json"), "the release was over before the kill");

        await _game.Play();

        Assert.Equal(Installation.Hashes(_game.Shipped), Installation.Hashes(_game.Data));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("overwritten")]
    public async Task ADamagedTableIsNamedAndReleasedAgain(string damage)
    {
        const string Table = "Default/DB/hero_edit.db";
        const string ReadsIt =
            """assert(Vorn.SQLiteStaticReader.Create("DB/hero_edit.db"):ReadAtIndex("hero_edit", 0))""";
        await _game.Play(ReadsIt);
        using (var file = File.OpenWrite(_game.Data + Table))
        {
            if (damage == "cut short")
                file.SetLength(file.Length / 2);
            else
                file.Write(new byte[100]);
        }

        // A file of its listed size is only found out when it is read, and the start after that releases it again.
        if (damage == "overwritten")
            Assert.Contains(
                "DB/hero_edit.db cannot be read: file is not a database",
                (await _game.Launch(ReadsIt)).Errors
            );
        await _game.Play(ReadsIt);

        Assert.Equal(Installation.Hashes(_game.Shipped), Installation.Hashes(_game.Data));
    }

    private DateTime[] WriteTimes() =>
        [.. Installation.Hashes(_game.Data).Keys.Select(path => File.GetLastWriteTimeUtc(_game.Data + path))];
}
