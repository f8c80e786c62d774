/*
 * Shows a progress bar with its percentage, an error panel, and a tip in the chosen language that
 * is set on creation. ShowErrorTip and ShowNotice share the one panel, and HideNotice closes it.
 */
using System.Globalization;
using Vorn;

/// <summary>Shows the first-run release. Nothing is released yet, so it can use built-in resources only.</summary>
public sealed class ResreleaseView : Component
{
    private const string LanguagePreference = "I18N_TYPE";

    public Image progressBg = null!;
    public Label curPercent = null!;
    public Label tlTipText = null!;
    public Image errorTip = null!;
    public Label errorHeading = null!;
    public Label errorText = null!;
    public Button exitBtn = null!;
    public SceneObject textRoot = null!;

    public void FreshUI(int cur, int max)
    {
        // A total of zero gives an empty bar instead of a division by zero, and a count beyond the
        // total stays at full. For 3 of 8 the fraction is 0.375, shown as 38%.
        float fraction = max > 0 ? Math.Clamp((float)cur / max, 0, 1) : 0;
        progressBg.Fill = fraction;
        curPercent.Text = $"{MathF.Round(fraction * 100)}%";
    }

    public void FreshFullUI() => FreshUI(1, 1);

    public void ShowErrorTip(Error? error)
    {
        if (error is not null)
            ShowNotice(null, error.ToString());
    }

    /// <summary>The error panel with another heading than its own, for a start that cannot go on yet.</summary>
    internal void ShowNotice(string? heading, string text)
    {
        if (heading is not null)
            errorHeading.Text = heading;
        errorText.Text = text;
        // While the panel is open only its texts change; going on would add another click handler
        // with each notice.
        if (errorTip.SceneObject.Active)
            return;
        errorTip.SceneObject.Active = true;
        exitBtn.Clicked.Add(() => Host.QuitRequested = true);
    }

    internal void HideNotice() => errorTip.SceneObject.Active = false;

    public static string GetLanguageTip() =>
        ChosenLanguage() switch
        {
            EI18nType.En => "Extracting process doesn‘t use data",
            EI18nType.Zh_tw => "解壓過程不消耗流量哦",
            EI18nType.Tr => "การแตกไฟล์ไม่ใช้ดาต้า",
            EI18nType.En2 => "Extracting process won't use traffic",
            _ => "解压过程不消耗流量哦",
        };

    protected override void OnCreate() => tlTipText.Text = GetLanguageTip();

    /// <summary>
    /// Text that is no integer falls back to the built-in language. A number that names no listed
    /// language passes the cast and gets the default tip.
    /// </summary>
    private static EI18nType ChosenLanguage() =>
        int.TryParse(Preferences.GetString(LanguagePreference), CultureInfo.InvariantCulture, out int stored)
            ? (EI18nType)stored
            : AppConst.I18N_TYPE;
}
