/*
 * Init asks for the damage texts and the health bar, while the cast bar is loaded at the first
 * StartSing. Each widget reaches its arrival callback, and Hang puts it on the interface layer,
 * bound to headPoint. The setters pass straight through to a widget that is there and do nothing
 * otherwise; only the two active switches and the pending cast length wait in fields for a late
 * one. OnCreate must run before Init, since it finds headPoint and m_role. RemoveHUD releases the
 * widgets but keeps the empty root, which goes in OnDestroyed.
 */
using static BattleUIEventDispatcher;

/// <summary>
/// Loads a role's widgets into the interface and keeps them over its head. What is sent to a widget before it has
/// arrived is lost, but for whether it is switched off: the square switches its walkers' widgets off as they arrive.
/// </summary>
[LuaVisible]
public sealed class RoleHUD : Component
{
    private const string HurtPath = "UI/Battle/HurtHUDRoot";
    private const string HeroBarPath = "UI/Battle/HeroBar";
    private const string EvilBarPath = "UI/Battle/EvilBar";
    private const string SingBarPath = "UI/Battle/SingBar";

    // Lets the number of the last blow finish its flight.
    private const float TextLinger = 0.5f;

    private static readonly Vector3 OutOfSight = new(0, 9999, 0);

    public Transform? headPoint;
    public Transform? hurtPoint;

    // Not offered to the scripts.
    internal Transform? footPoint;

    private readonly HudWidget<BarController> m_barCtrl = new();
    private readonly HudWidget<HurtController> m_hurtCtrl = new();
    private readonly HudWidget<SingController> m_singCtrl = new();
    private Transform? m_hudRoot;
    private BattleRole m_role = null!;
    private bool m_barActive = true;
    private bool m_hurtActive = true;

    /// <summary>The length of the cast that is waiting for its bar.</summary>
    private float? m_pendingCast;

    /// <summary>An empty object over the role's head, for the scripts' own widgets.</summary>
    public Transform HudRoot => m_hudRoot = m_hudRoot.OrNull() ?? MakeHudRoot();

    private static Transform? UiLayer => UIRoot2d.GetInstance()?.lowPriorityLayer.Transform;

    /// <summary>
    /// The type comes from the caller but the faction from the role's Info, which must be filled in
    /// by then. A repeated call loads nothing while the widgets are there or on their way.
    /// </summary>
    public void Init(EnumRoleType roleType)
    {
        if (roleType != EnumRoleType.kDestruct)
            m_hurtCtrl.Load(HurtPath, OnHurtArrived);
        if (BarPathOf(roleType, m_role.Info.roleFaction) is { } path)
            m_barCtrl.Load(path, OnBarArrived);
    }

    /// <summary>
    /// A request to hide is overruled for a kPlayer role, of either faction, while
    /// Battle.WoundsLast holds.
    /// </summary>
    public void SetBarVisible(bool visible) =>
        m_barCtrl.Widget?.SetVisible(visible || (m_role.Info.roleType == EnumRoleType.kPlayer && Battle.WoundsLast));

    public void SetBar(double cur, double max)
    {
        // A friendly pet does get a bar, which therefore stays at the full level set on arrival.
        if (m_role.Info.roleType == EnumRoleType.kPet)
            return;
        // Divided as doubles and narrowed afterwards: 30 of 120 gives 0.25.
        m_barCtrl.Widget?.SetBarPercent((float)(cur / max));
        if (Battle.IsTwoSided && m_role.IsSideHero)
            DispatchEvt(BattleUIEvtEnum.kHudChange, m_role);
    }

    public void SetBarActive(bool active)
    {
        m_barActive = active;
        m_barCtrl.Widget?.SceneObject.Active = active;
    }

    public void SetHurtActive(bool active)
    {
        m_hurtActive = active;
        m_hurtCtrl.Widget?.SceneObject.Active = active;
    }

    public void SetAiText(float time, string text) => m_hurtCtrl.Widget?.SetAiText(time, text);

    public void SetAiTextPaused(bool paused) => m_hurtCtrl.Widget?.SetAiTextPaused(paused);

    public void SetName(string text) => m_hurtCtrl.Widget?.SetName(text);

    public void AddDamage(string text, Color color, double damage, EnumDamageType type, int skillType) =>
        m_hurtCtrl.Widget?.AddTxt(text, color, damage, type, skillType, m_role.Info.roleType, m_role.Info.roleFaction);

    public void StartSing(float duration)
    {
        if (m_singCtrl.Widget is { } bar)
        {
            bar.Play(duration);
            return;
        }
        // Set before Load, since the bar may arrive inside that call. A second cast during the
        // load only replaces the length: 2 and then 3 plays 3.
        m_pendingCast = duration;
        m_singCtrl.Load(SingBarPath, OnSingBarArrived);
    }

    public void StopSing()
    {
        // Without this, a bar still loading would play a cast that has already ended.
        m_pendingCast = null;
        m_singCtrl.Widget?.Stop();
    }

    public void RemoveHUD()
    {
        m_hurtCtrl.Release(TextLinger);
        m_barCtrl.Release();
        m_singCtrl.Release();
        if (!m_hudRoot.IsAlive())
            return;
        // Runs backwards so that a child leaving the root cannot shift those still to be visited.
        for (int i = m_hudRoot.ChildCount - 1; i >= 0; i--)
            FileUtils.UnloadRes(m_hudRoot.Child(i));
    }

    protected override void OnCreate()
    {
        headPoint = Transform.Find("HeadPoint");
        hurtPoint = Transform.Find("HurtPoint");
        footPoint = Transform.Find("FootPoint");
        m_role = SceneObject.Require<BattleRole>();
    }

    // The interface outlives the scene, so nothing else would take the empty root away.
    protected override void OnDestroyed()
    {
        RemoveHUD();
        m_hudRoot.OrNull()?.SceneObject.Destroy();
    }

    /// <summary>
    /// The order matters: friends match first whatever their type, so a friendly monster gets the
    /// hero bar. An evil pet matches nothing and has no bar.
    /// </summary>
    private static string? BarPathOf(EnumRoleType type, EnumRoleFaction faction) =>
        (type, faction) switch
        {
            (_, EnumRoleFaction.kFriend) => HeroBarPath,
            (EnumRoleType.kPlayer, EnumRoleFaction.kEvil) => EvilBarPath,
            (EnumRoleType.kMonster or EnumRoleType.kElite or EnumRoleType.kBoss, _) => EvilBarPath,
            _ => null,
        };

    private void OnHurtArrived(HurtController texts)
    {
        Hang(texts.Transform);
        texts.SceneObject.Active = m_hurtActive;
    }

    private void OnBarArrived(BarController bar)
    {
        Hang(bar.Transform);
        bar.SceneObject.Active = m_barActive;
        bar.SetBarPercent(1);
    }

    private void OnSingBarArrived(SingController bar)
    {
        Hang(bar.Transform);
        if (m_pendingCast is { } duration)
            bar.Play(duration);
    }

    private void Hang(Transform widget)
    {
        // Parented first, because the scale and position set next are relative to the layer.
        widget.SetParent(UiLayer, keepWorldPose: false);
        (widget.LocalScale, widget.LocalPosition) = (Vector3.One, OutOfSight);
        widget.SceneObject.Require<UIFollow>().BindTarget(headPoint);
    }

    private Transform MakeHudRoot()
    {
        var root = new SceneObject("HudRoot", UiLayer);
        root.Add<UiRect>();
        var follow = root.Add<UIFollow>();
        follow.mode = CanvasMode.Camera;
        follow.BindTarget(headPoint);
        return root.Transform;
    }
}
