/// <summary>
/// The texts over a role's head: its flying combat numbers, and one line for a name or a boss's warning. They hide
/// while the role is hidden.
/// </summary>
public sealed class HurtController : Component
{
    private const string Folder = "UI/Battle/";
    private const string DodgePath = Folder + "DodgeText";
    private const int RareTexts = 1;
    private const int CommonTexts = 5;

    /// <summary>At this many texts the oldest is dropped.</summary>
    public int maxCnt = 5;

    /// <summary>The spread of the flights, in world units.</summary>
    public float maxHeight = 1;
    public float moveTime = 0.3f;

    // A kind of text without a template shows nothing. Each must also be loadable under its name in the folder.
    public SceneObject? m_hurtText;
    public SceneObject? m_critText;
    public SceneObject? m_addText;
    public SceneObject? m_beHurtText;

    private readonly List<FlyingText> m_textsList = [];
    private readonly Stack<FlyingText> m_spareTexts = [];
    private readonly Dictionary<string, SceneObject> m_templates = [];
    private UIFollow m_uiFollow = null!;
    private FadeGroup m_fade = null!;
    private TipLine m_tip = null!;
    private string? m_critPath;
    private string? m_addPath;
    private string? m_beHurtPath;
    private string? m_hurtPath;

    /// <param name="skillType">The kind of skill that dealt the blow; no text depends on it.</param>
    public void AddTxt(
        string text,
        Color color,
        double damage,
        EnumDamageType type,
        int skillType,
        EnumRoleType roleType,
        EnumRoleFaction faction
    )
    {
        // The common kinds keep a pool of their own size even where the pools were cleared since.
        (string? path, int pooled) = type switch
        {
            EnumDamageType.Dodge => (DodgePath, 0),
            EnumDamageType.Crit => (m_critPath, 0),
            _ when damage > 0 => (m_addPath, 0),
            _ when roleType == EnumRoleType.kPlayer && faction == EnumRoleFaction.kFriend => (
                m_beHurtPath,
                CommonTexts
            ),
            _ => (m_hurtPath, CommonTexts),
        };
        if (path is null || !m_uiFollow.m_hasSetup)
            return;
        var flight = m_spareTexts.TryPop(out var spare) ? spare : new FlyingText(this);
        var takeOff = flight.Prepare(text, color, pooled);

        // A template that has loaded is kept, since a fight shows many texts a second.
        if (m_templates.GetValueOrDefault(path).OrNull() is { } template)
            takeOff(template);
        else
            LoadThenTakeOff(path, takeOff);
    }

    /// <param name="text">Its "{0}" shows the seconds that are left.</param>
    public void SetAiText(float time, string text) => m_tip.CountDown(time, text);

    public void SetAiTextPaused(bool paused) => m_tip.SetPaused(paused);

    public void SetName(string text) => m_tip.Show(text);

    internal void OnTakeOff(FlyingText flight)
    {
        foreach (var earlier in m_textsList)
            earlier.RiseARow();
        m_textsList.Add(flight);
        if (m_textsList.Count >= maxCnt)
            m_textsList[0].Land();
    }

    internal void OnLanded(FlyingText flight)
    {
        m_textsList.Remove(flight);
        m_spareTexts.Push(flight);
    }

    protected override void OnCreate()
    {
        m_uiFollow = SceneObject.Require<UIFollow>();
        m_fade = SceneObject.GetOrAdd<FadeGroup>();
        m_fade.BlocksPointer = false;
        m_tip = new TipLine(this, Transform.Find("AiText")?.Sibling<Label>());
        m_critPath = Warm(m_critText, RareTexts);
        Warm(DodgePath, RareTexts);
        m_addPath = Warm(m_addText, RareTexts);
        m_beHurtPath = Warm(m_beHurtText, CommonTexts);
        m_hurtPath = Warm(m_hurtText, CommonTexts);
        // As many flights as can be in the air at once, made now rather than in a fight's first blows.
        for (int i = 0; i < maxCnt; i++)
            m_spareTexts.Push(new FlyingText(this));
    }

    // A list, not an interface, so that walking it allocates nothing.
    internal List<FlyingText> InFlight => m_textsList;

    /// <summary>Follows the head now, and shows or hides with its role.</summary>
    /// <returns>Whether the numbers can be seen: shown, and over a head in or near the view.</returns>
    internal bool FollowNow()
    {
        m_uiFollow.Follow();
        // The numbers in flight and the tip hide with their role, and come back with it.
        HudSight.Show(m_fade, HudSight.OwnerShown(m_uiFollow));
        return SceneObject.IsActive && m_fade.Alpha > 0 && m_uiFollow.NearView;
    }

    protected override void OnEnabled() => HudLayout.Add(this);

    protected override void OnDisabled() => HudLayout.Remove(this);

    protected override void OnLateTick()
    {
        HudSight.Show(m_fade, HudSight.OwnerShown(m_uiFollow));
        HudLayout.LayOutOnce();
    }

    // Apart from AddTxt, so that a text whose template is at hand makes no closure.
    private void LoadThenTakeOff(string path, Action<SceneObject> takeOff) =>
        FileUtils.LoadAsync(path, loaded => takeOff(m_templates[path] = loaded));

    private string? Warm(SceneObject? template, int count) =>
        template.IsAlive() ? Warm(Folder + template.Name, count) : null;

    // The loaded template is kept at once, so that even a role's first text of a rare kind loads nothing.
    private string Warm(string path, int count)
    {
        PoolManager.Instance?.WarmPoolAsync(path, count, loaded => m_templates[path] = loaded);
        return path;
    }
}
