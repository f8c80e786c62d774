using static BattleEventDispatcher;
using static GlobalEventDispatcher;
using static RoleEditEventManager;

/// <summary>
/// An actor of a battle or of the city. It sits on the object "Model" among the components that it directs. This file
/// holds its set-up and its frame; the others beside it hold one concern each.
/// </summary>
[LuaVisible]
public sealed partial class BattleRole : BaseCreature
{
    public const float pursueRange = 0;
    public const float atkRange = 0;

    /// <summary>Whether roles ask the scripts to use their manual skills for them.</summary>
    public static bool autoSkill;

    /// <summary>The role's place in its side's list when it joined.</summary>
    public int index;

    /// <summary>Set by the role's first attack of a fight.</summary>
    public bool startFight;

    public bool onlyAttack;
    public bool hasPlaySpawnSound;

    public MoveController moveCtrl = null!;
    public AnimatorWrapper aniWrapper = null!;
    public BoxShape collider = null!;
    public Targetting? targetting;
    public BuffTrigger? buffTrigger;
    public DamageCalc? damageCalc;
    public PathCtrl? pathCtrl;
    public RoleAvatar? avatar;
    public Transform? hurtPoint;

    /// <summary>Shown when the hero sets off for the next waypoint.</summary>
    public Transform? arrow;

    public bool IsPause { get; private set; }

    /// <summary>The object that holds the model and its agent.</summary>
    internal Transform Root => Transform.Parent ?? Transform;

    internal bool IsPlayerHero => RoleGenerator.Instance?.GetHero() == this;

    internal bool IsSideHero => RoleGenerator.Instance?.IsHero(this) == true;

    /// <summary>Takes over what an initialiser has written into <see cref="BaseCreature.Info"/>.</summary>
    public void InitData()
    {
        AtkCdTime = Info.AttackInterval;
        targetting?.Init(pursueRange, atkRange);
        if (Hud is not null)
            AddHPDelegate(Hud.SetBar);
        SetRotation(Info.loop_list);
    }

    public override void Pause() => SetPaused(true);

    public override void Resume() => SetPaused(false);

    // A cooldown that has just run out is negative for one frame.
    public override void UpdateAtkTime() => AtkCdTime = AtkCdTime > 0 ? AtkCdTime - Clock.Delta : 0;

    public override void ResetAtkTime(float sec) => AtkCdTime = sec * (1 - Info.attr.ani_speed / 100f);

    /// <summary>A timeline begins to move this model, so the agent must let go of it.</summary>
    public void OnTransStart(Transform? moved)
    {
        if (moved == Transform)
            moveCtrl.agent.Enabled = false;
    }

    public void OnTransEnd(Transform? moved)
    {
        if (moved != Transform)
            return;
        // Standing agents do not push each other, so one that a lunge, a blink or a blow set down inside another would
        // stay there.
        if (RoleGenerator.Instance is { } roles)
            this.MakeRoom(roles.AllRoles, arriving: false);
        moveCtrl.agent.Transform.Position = Transform.Position;
        moveCtrl.agent.Enabled = true;
    }

    /// <summary>In the city nobody fights, and nobody steps aside.</summary>
    public void SetInCity()
    {
        Hud?.SetBarActive(false);
        Hud?.SetHurtActive(false);
        moveCtrl.agent.Enabled = true;
        // The square's walkers keep apart like fighters do: without it a pet stands inside its owner, and the others
        // walk through the hero.
        moveCtrl.agent.Avoids = true;
    }

    /// <summary>Scripts may call this; a role has nothing to reset.</summary>
    public void Reset() { }

    internal void SetRotation(IEnumerable<int> skillIds)
    {
        SkillLoop?.SkillList.Clear();
        SkillLoop?.CurSkillIndex = 0;
        SkillLoop?.SkillList.AddRange(skillIds);
    }

    protected override void InitComponents()
    {
        FindSiblings();
        FindAnchors();
        CurBodyRadius = collider.Bounds.Extents.Z;
        MakeFSM();
        AddEvtListener(RoleEditEvtEnum.kEndTrans, OnTransEnd);
        AddEvtListener(RoleEditEvtEnum.kStartTrans, OnTransStart);
        AddEvtListener(GlobalEvtEnum.kFogChange, OnFogChange);
        AddEvtListener(BattleEvtEnum.kStartNextMapPoint, StartNextMapPoint);
    }

    protected override void OnStart()
    {
        FindAnchors();
        EnterFirstState();
        aniWrapper.SetCullingType(ClipCulling.AlwaysAnimate);
        if (Info.roleType == EnumRoleType.kPet)
            PetVoice.Start(this);
        DispatchEvt(BattleEvtEnum.kRoleSpwan, this);
    }

    protected override void OnTick()
    {
        if (IsPause)
            return;
        if (m_isUpdateFsm)
            fsm.FSMUpdate();
        Rec();
        UpdateAtkTime();
    }

    protected override void OnDestroyed()
    {
        RemoveEvtListener(RoleEditEvtEnum.kEndTrans, OnTransEnd);
        RemoveEvtListener(RoleEditEvtEnum.kStartTrans, OnTransStart);
        RemoveEvtListener(GlobalEvtEnum.kFogChange, OnFogChange);
        RemoveEvtListener(BattleEvtEnum.kStartNextMapPoint, StartNextMapPoint);
        m_chaseState?.StopRunSound();
        Hud?.RemoveHUD();
        // A long-lived target would otherwise keep every fallen role that ever aimed at it.
        (base.CurTarget as BattleRole)?._claimers.Remove(this);
    }

    private void FindSiblings()
    {
        collider = SceneObject.Require<BoxShape>();
        moveCtrl = SceneObject.Require<MoveController>();
        aniWrapper = SceneObject.Require<AnimatorWrapper>();
        Info = SceneObject.Require<RoleInfo>();
        Hud = Sibling<RoleHUD>();
        SkillLoop = Sibling<ISkillLoop>();
        targetting = Sibling<Targetting>();
        buffTrigger = Sibling<BuffTrigger>();
        damageCalc = Sibling<DamageCalc>();
        pathCtrl = Sibling<PathCtrl>();
        avatar = Sibling<RoleAvatar>();
    }

    // Passive skills need these before the start, and the event timeline may add "FXRoot" after the creation.
    private void FindAnchors()
    {
        buffTrans = Transform.Find("FXRoot");
        hurtPoint = Transform.Find("HurtPoint");
    }

    private void SetPaused(bool paused)
    {
        if (IsDestroyed || IsPause == paused)
            return;
        IsPause = paused;
        if (paused)
        {
            moveCtrl.Pause();
            aniWrapper.Pause();
        }
        else
        {
            moveCtrl.Resume();
            aniWrapper.Resume();
        }
        buffTrigger?.Paused(paused);
        SkillLoop?.Paused(paused);
        VisitActive(Transform, paused ? FXManager.SetFxPause : FXManager.SetFxResume);
    }

    private static void VisitActive(Transform transform, Action<Transform> visit)
    {
        if (!transform.SceneObject.IsActive)
            return;
        visit(transform);
        foreach (var child in transform.Children)
            VisitActive(child, visit);
    }

    private void StartNextMapPoint()
    {
        if (!IsAlived || !IsPlayerHero)
            return;
        if (!Battle.WoundsLast)
            Recover();
        arrow.OrNull()?.SceneObject.Active = true;
    }
}
