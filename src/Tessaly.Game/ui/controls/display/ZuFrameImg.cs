/// <summary>Flips the image on its element through a series of sprites.</summary>
public sealed class ZuFrameImg : Component
{
    public float fps = 15;
    public bool playOnAwake;
    public bool playOnce;
    public Sprite[] sprites = [];
    public Image? img;

    private float m_curTime;
    /// <summary>
    /// Stays 0 until SetUp runs, so Play alone shows the current sprite but does not advance.
    /// </summary>
    private int m_frameLength;
    private bool m_isPlaying;
    private int m_curIndex;

    /// <summary>Call it after changing <see cref="sprites"/>: until then the animation does not advance.</summary>
    public void SetUp()
    {
        m_frameLength = sprites.Length;
        if (m_curIndex >= m_frameLength)
            m_curIndex = 0;
    }

    public void Play() => m_isPlaying = true;

    public void Pause() => m_isPlaying = false;

    public void Stop()
    {
        (m_isPlaying, m_curIndex) = (false, 0);
        ShowFrame();
    }

    protected override void OnStart()
    {
        img = Sibling<Image>();
        if (!playOnAwake)
            return;
        SetUp();
        Play();
    }

    protected override void OnTick()
    {
        if (!m_isPlaying)
            return;
        ShowFrame();
        // The length test comes first and also keeps the remainder below from dividing by zero. At
        // 15 fps a frame lasts about 0.067 seconds; a tick advances one frame at most, and the
        // time left over is dropped.
        if (m_curIndex >= m_frameLength || (m_curTime += Clock.Delta) < 1 / fps)
            return;
        m_curTime = 0;
        m_curIndex = (m_curIndex + 1) % m_frameLength;
        // Index 0 here means the series has wrapped, which ends a single run. The last sprite
        // stays on screen, since ShowFrame ran before the index moved.
        m_isPlaying = !playOnce || m_curIndex > 0;
    }

    /// <summary>
    /// Looks the image up if none is set, as Stop can be called before OnStart. An index past the
    /// end leaves the picture unchanged.
    /// </summary>
    private void ShowFrame()
    {
        img = img.OrNull() ?? Sibling<Image>();
        if (m_curIndex < sprites.Length)
            img?.Sprite = sprites[m_curIndex];
    }
}
