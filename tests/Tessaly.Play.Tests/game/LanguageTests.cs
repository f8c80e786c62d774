/*
 * Plays one installation several times within a test, to see that a choice made in one run still
 * holds in the next. Each run is a short Lua script whose printed output comes back as text, and
 * the assertions compare that text.
 */
namespace Tessaly.Play.Tests;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the runs of one test share an
    /// installation and the two tests do not.
    /// </summary>
    private readonly Installation _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task TheLanguageChosenOnTheTitleIsTheOneOfTheNextStart()
    {
        const string LoginText = """
            local title = waitUntil(function() return Engine.Stage.Find("TitleView(Clone)") end, "the title")
            print(title.Transform:Find("Login/Text"):Get(Engine.Label).Text)
            """;
        // Shows that English is what a new installation starts with; otherwise the Chinese label
        // below would prove nothing.
        Assert.Equal("Play as Guest", (await _game.Play(LoginText)).Output);

        await _game.Play(
            """
            tap(Engine.Stage.Find("TitleView(Clone)").Transform:Find("Chinese"):Get(Engine.Button))
            waitFrames(2)
            """
        );

        Assert.Equal("游客登录", (await _game.Play(LoginText)).Output);
    }

    [Fact]
    public async Task TheGuideOnceSkippedAndTheHintOnceFollowedStayAwayAtTheNextStart()
    {
        // The shared beginning of both runs. shown gives false for an object that is missing or
        // inactive, which is why say can compare with false.
        const string ToTheSquare = """
            local function shown(path)
              local found = Engine.Stage.Find(path)
              return found ~= nil and found.IsActive and found
            end
            tap(waitUntil(function() return shown("TitleView(Clone)") end, "the title").Transform:Find("Login"):Get(Engine.Button))
            local city = waitInRealTime(function() return shown("CityView(Clone)") end, "the square", 30)
            waitSeconds(1)
            local function say()
              print(("guide %s, hint %s"):format(tostring(shown("GuideView(Clone)") ~= false), tostring(city.Transform:Find("Hint").SceneObject.IsActive)))
            end
            say()
            """;
        // The added steps are joined to the same script, so they can use its local functions shown
        // and say.
        string first = (
            await _game.Play(
                ToTheSquare
                    + """
                    tap(shown("GuideView(Clone)").Transform:Find("Bubble/Skip"):Get(Engine.Button))
                    waitFrames(2)
                    say()
                    tap(CameraGroup.Instance.followCamera:WorldToScreen(Engine.Vector3(4, 0, 0)):XY())
                    waitSeconds(4)
                    say()
                    """
            )
        ).Output;
        // One line for each say: on arrival, after the guide is skipped, and after the tap on the
        // ground.
        Assert.Equal(["guide true, hint false", "guide false, hint true", "guide false, hint false"], Said(first));
        Assert.Equal(["guide false, hint false"], Said((await _game.Play(ToTheSquare)).Output));
    }

    private static string[] Said(string output) =>
        [.. output.Split('\n').Where(line => line.StartsWith("guide ", StringComparison.Ordinal))];
}
