/// <summary>The plain state behind a role's four interfaces. Some of it is only kept for the scripts.</summary>
[LuaVisible]
public abstract class BaseCreature : Component, IAttackable, IHitable, IRecable
{
    public event Action? DeathEvt;

    public SceneObject SelfObject => SceneObject;
    public Transform SelfTransform => Transform;
    public RoleInfo Info { get; set; } = null!;
    public RoleHUD? Hud { get; set; }
    public ISkillLoop? SkillLoop { get; protected set; }

    /// <summary>
    /// A flag in its own right, not worked out from the HP: death and removal clear it, and a
    /// resurrection sets it.
    /// </summary>
    public bool IsAlived { get; set; }
    public bool IsInvincible { get; set; }
    public virtual bool IsLock { get; set; }
    public virtual IHitable? CurTarget { get; set; }
    public float AtkCdTime { get; set; }
    public float CurBodyRadius { get; set; }

    public List<IHitable> TargetsInGuard { get; set; } = [];
    public List<IHitable> TargetsInPursue { get; set; } = [];
    public List<IHitable> TargetsInAtk { get; set; } = [];
    public IHitable? CurAtkableTarget { get; set; }
    public bool IsLaydown { get; set; }
    public bool IsInAir { get; set; }
    public float CurFloatTime { get; set; }
    public float CurRecTimer { get; set; }
    internal string CurAtkableTag { get; private set; } = "";

    /// <summary>The listeners of <see cref="DeathEvt"/> are running.</summary>
    internal bool IsDying { get; private set; }

    public void SetAtkableTag(string tag) => CurAtkableTag = tag;

    /// <summary>Does nothing when one of this role's own death listeners leads here again.</summary>
    public virtual void Death()
    {
        // An override must make this test too, as BattleRole does, because the early return here
        // does not stop the steps that follow its base call.
        if (IsDying)
            return;
        IsDying = true;
        try
        {
            DeathEvt?.Invoke();
        }
        finally
        {
            // Cleared only after the listeners, which therefore still see IsAlived as it was. If
            // one of them throws, both flags are cleared all the same and the exception goes on to
            // the caller.
            IsDying = IsAlived = false;
        }
    }

    public abstract void UpdateAtkTime();

    public abstract void ResetAtkTime(float sec);

    /// <summary>
    /// The sign tells a hurt from a heal: in BattleRole, -50 is dropped by an invincible role while
    /// 50 still heals. The text is shown only when the damage is 0.
    /// </summary>
    public abstract void HandleDamage(
        double damage,
        string text,
        IAttackable? attacker,
        EnumDamageType type,
        int skillType
    );

    public abstract void Pause();

    public abstract void Resume();

    public abstract void Rec();

    public abstract void KillSelf();

    public abstract void RemoveSelf(float sec);

    protected abstract void InitComponents();

    /// <summary>
    /// An override of this has to call the base, or InitComponents is not run.
    /// </summary>
    protected override void OnCreate() => InitComponents();
}
