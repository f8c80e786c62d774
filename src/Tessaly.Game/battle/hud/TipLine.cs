using System.Globalization;

/// <summary>The line of text over a role: a name, or a warning that counts its seconds down and then clears the line.</summary>
internal sealed class TipLine(Component owner, Label? label)
{
    private readonly TimerHandle m_timeHandle = new();
    private string m_format = "";
    private float m_curTime;

    public void Show(string text) => label?.Text = text;

    /// <summary>The first second drops at once.</summary>
    public void CountDown(float seconds, string format)
    {
        (m_curTime, m_format) = (seconds, format);
        ShowSeconds();
        Timers.Repeat(delay: 0, interval: 1, count: (int)MathF.Ceiling(seconds), DropSecond, m_timeHandle).While(owner);
    }

    public void SetPaused(bool paused) => m_timeHandle.Paused = paused;

    private void DropSecond()
    {
        if (--m_curTime > 0)
        {
            ShowSeconds();
            return;
        }
        m_timeHandle.Cancel();
        Show("");
    }

    private void ShowSeconds()
    {
        string seconds = m_curTime.ToString("G7", CultureInfo.InvariantCulture);
        Show(m_format.Replace("{0}", $"<color=#CC0000>{seconds}</color>s", StringComparison.Ordinal));
    }
}
