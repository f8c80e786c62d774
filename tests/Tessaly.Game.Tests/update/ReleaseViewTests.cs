/*
 * Checks the start-up view that unpacks the game, through the texts, fill and buttons it shows.
 * Tests build their view with Show, which packs the game and copies the prefab, then call the
 * view's methods and read its controls. Preferences and Host are static, so what a test sets there
 * outlives its view.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class ReleaseViewTests : DataFolderTest
{
    [Theory]
    [InlineData("", "Extracting process doesn‘t use data")]
    [InlineData("no number", "Extracting process doesn‘t use data")]
    [InlineData("12", "解壓過程不消耗流量哦")]
    [InlineData("8", "解压过程不消耗流量哦")]
    public void The_tip_is_in_the_language_that_the_player_chose(string preference, string tip)
    {
        // Set before Show, so the view finds the preference when it is made.
        Preferences.SetString("I18N_TYPE", preference);
        Assert.Equal(tip, Show().tlTipText.Text);
        Preferences.Save();
    }

    [Fact]
    public void Progress_stops_at_100_and_an_error_offers_the_exit()
    {
        var view = Show();
        // 1 of 8 is 12.5 percent, shown without decimals; 4 of 3 would be 133 and is held at 100
        // with a full bar.
        view.FreshUI(1, 8);
        Assert.Equal("12%", view.curPercent.Text);
        view.FreshUI(4, 3);
        Assert.Equal(("100%", 1), (view.curPercent.Text, view.progressBg.Fill));

        view.ShowErrorTip(ApkReader.RecordError(2, "full"));
        view.exitBtn.Clicked.Raise();

        Assert.True(view.exitBtn.InPlay && Host.QuitRequested);
        Assert.Equal("[Domain: -7000 NativeCode: 0 Code: 2 Description: full]", view.errorText.Text);
        // Cleared because the flag is static and a later test would find it raised.
        Host.QuitRequested = false;
    }

    [Fact]
    public void A_start_that_waits_says_why_under_a_heading_of_its_own_until_it_goes_on()
    {
        var view = Show();
        // The heading from before the notice, kept to prove that the notice replaces it.
        string unpacked = view.errorHeading.Text;

        view.ShowNotice(DataFolderLock.Heading, DataFolderLock.AlreadyRunning);

        Assert.True(view.errorTip.SceneObject.Active);
        Assert.Equal(
            (DataFolderLock.Heading, DataFolderLock.AlreadyRunning),
            (view.errorHeading.Text, view.errorText.Text)
        );
        Assert.NotEqual(unpacked, view.errorHeading.Text);
        view.HideNotice();
        Assert.False(view.errorTip.SceneObject.Active);
    }

    private static ResreleaseView Show()
    {
        Host.DataPath = Dev.Packer.PackGame();
        return BuiltIn.Load<SceneObject>("StartUp/ReleaseView")!.Copy().Require<ResreleaseView>();
    }
}
