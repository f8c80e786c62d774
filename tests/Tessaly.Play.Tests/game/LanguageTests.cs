namespace Tessaly.Play.Tests;

public sealed class LanguageTests : IDisposable
{
    private readonly Installation _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task TheLanguageChosenOnTheTitleIsTheOneOfTheNextStart()
    {
        const string LoginText = """
            local title = waitUntil(function() return Engine.Stage.Find("TitleView(Clone)") end, "the title")
            print(title.Transform:Find("Login/Text"):Get(Engine.Label).Text)
            """;
        Assert.Equal("Play as Guest", (await _game.Play(LoginText)).Output);

        await _game.Play(
            """
            tap(Engine.Stage.Find("TitleView(Clone)").Transform:Find("Chinese"):Get(Engine.Button))
            waitFrames(2)
            """
        );

        Assert.Equal("游客登录", (await _game.Play(LoginText)).Output);
    }
}
