/// <summary>Holds the current skill's casting time, and shows that it does, before the skill itself begins.</summary>
public sealed class SingState() : RoleState(EnumRoleState.Sing)
{
    private const string GlowPath = "FX/RoleFX/fx_sing";
    private const string MarkerFolder = "UI/Range/";
    private const string CastSound = "aud_sing";

    private readonly TimerHandle m_timerHandle = new();
    /// <summary>
    /// Kept so that repeated casts reuse one delegate.
    /// </summary>
    private Action? m_onCastTimeOver;
    private SceneObject? m_effect;
    private SceneObject? m_range;

    /// <summary>A cast has begun and not completed; leaving then costs the skill its turn.</summary>
    private bool m_isBreak;

    public override void Enter()
    {
        base.Enter();
        if (SkillToCast() is not { } skill)
        {
            entity.ChangeState(EnumRoleState.Idle);
            return;
        }

        Play(BattleRole.SING_ANI);
        // Set before the cast starts, so that Exit can tell a cast cut short from one that Release
        // or the timer has ended.
        m_isBreak = true;
        ClearSing();
        if (entity.CurTarget is { IsAlived: true } target)
            entity.Transform.Face(target.SelfTransform.Position);

        // Sing is in milliseconds, so 1500 holds the role for 1.5 seconds; at 0 or less the skill
        // begins at once, without bar, glow or marker.
        if (skill.Sing > 0)
            BeginCast(skill, skill.Sing / 1000f);
        else
            Release();
        BattleEventDispatcher.DispatchEvt(BattleEventDispatcher.BattleEvtEnum.kStartFight, entity);
    }

    public override void Exit()
    {
        base.Exit();
        ClearSing();
        if (m_isBreak)
            entity.SkillLoop?.NextSkillIndex();
    }

    /// <summary>
    /// A locked role casts nothing. A manual skill may go ahead without a living target, which is
    /// why Enter checks the target again before turning to it.
    /// </summary>
    private SkillEditStaticItem? SkillToCast() =>
        !entity.IsLock
        && entity.SkillLoop is { } skills
        && (entity.CurTarget is { IsAlived: true } || skills.IsManualSkill())
            ? CombatRows.Skill(skills.CurSkillId)
            : null;

    private void BeginCast(SkillEditStaticItem skill, float seconds)
    {
        StandStill();
        // A skill with IsBreak set shows its progress on the HUD; any other gets the looping glow
        // and the casting sound instead.
        if (skill.IsBreak != 0)
            entity.Hud?.StartSing(seconds);
        else
            Glow();
        if (skill.EffectRange.Length > 0)
            MarkRange(skill);
        Timers.After(seconds, m_onCastTimeOver ??= OnCastTimeOver, m_timerHandle).While(entity);
    }

    private void Glow()
    {
        m_effect = Attach(FileUtils.LoadAndNewRes(GlowPath));
        m_effect?.Transform.LocalRotation = entity.Transform.LocalRotation;
        FXManager.SetXFLoop(true, m_effect?.Transform);
        BattleSounds.Play(CastSound);
    }

    // Scaled before it is parented, so that the marker shows metres whatever the size of the model.
    private void MarkRange(SkillEditStaticItem skill)
    {
        m_range = FileUtils.LoadAndNewRes(MarkerFolder + skill.EffectRange);
        // Range is in hundredths: 350 gives a scale of 3.5.
        m_range?.Transform.LocalScale = new Vector3(skill.Range / 100f);
        Attach(m_range);
    }

    private SceneObject? Attach(SceneObject? effect)
    {
        effect?.Transform.SetParent(entity.Transform);
        effect?.Transform.LocalPosition = Vector3.Zero;
        return effect;
    }

    private void OnCastTimeOver()
    {
        // Cleared even if the role has died, so a cast that ran its full time does not make Exit
        // skip a skill.
        m_isBreak = false;
        if (entity.IsAlived)
            Release();
    }

    private void Release()
    {
        // Must come before the change of state, because Exit reads the flag to decide whether to
        // move the skill index on.
        m_isBreak = false;
        entity.ChangeState(EnumRoleState.Skill);
    }

    private void ClearSing()
    {
        // Without this, the timer of a cast left early could still push the role into Skill later.
        m_timerHandle.Cancel();
        FileUtils.UnloadRes(m_effect?.Transform);
        FileUtils.UnloadRes(m_range?.Transform);
        m_effect = m_range = null;
        entity.Hud?.StopSing();
    }
}
