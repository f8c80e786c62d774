/// <summary>Reveals the text of the label on its object character by character, tags included.</summary>
[LuaVisible]
public sealed class ZuTypewriterEffect : Component
{
    public int charsPerSecond;
    public VoidDelegate? OnEffectStart;
    public VoidDelegate? OnEffectEnd;

    /// <summary>Called when more has appeared, unless a line break comes next. Its failure finishes the effect.</summary>
    public VoidDelegate? OnUpDate;

    /// <summary>Raised at the finish, before <see cref="OnEffectEnd"/>.</summary>
    public EventList? customEvt = new();

    private bool m_isActive;
    private float m_timer;
    private string m_words = "";
    private Label? m_text;
    private int m_lastCharCount;

    public delegate void VoidDelegate();

    internal void RevealPresentText()
    {
        m_text = SceneObject.Require<Label>();
        m_words = m_text.Text;
        m_isActive = true;
    }

    protected override void OnStart()
    {
        customEvt ??= new EventList();
        Call(OnEffectStart);
        RevealPresentText();
        m_text?.Text = "";
        charsPerSecond = Math.Max(1, charsPerSecond);
    }

    protected override void OnTick()
    {
        if (!m_isActive)
            return;
        m_timer += Clock.Delta;
        int count = (int)(m_timer * charsPerSecond);
        if (count > m_lastCharCount && !Reveal(count))
            Finish();
    }

    private static bool Call(VoidDelegate? callback) => Guarded.Call(static call => call?.Invoke(), callback);

    /// <returns>Whether the effect goes on.</returns>
    private bool Reveal(int count)
    {
        m_lastCharCount = count;
        if (count > m_words.Length)
            return false;
        m_text?.Text = m_words[..count];
        return OnUpDate is null || (count < m_words.Length && (m_words[count] is '\n' or '\r' || Call(OnUpDate)));
    }

    private void Finish()
    {
        (m_isActive, m_timer, m_lastCharCount) = (false, 0, 0);
        m_text?.Text = m_words;
        customEvt?.Raise();
        Call(OnEffectEnd);
    }
}

/// <summary>Holds the one member of the typewriter whose name a component's start callback has taken.</summary>
[LuaVisible]
public static class TypewriterExtensions
{
    /// <summary>Reveals the label's present text. The label is not emptied first.</summary>
    public static void OnStart(this ZuTypewriterEffect effect) => effect.RevealPresentText();
}
