using static BattleEventDispatcher;

/// <summary>Plays the current skill's clip with its timelines, and takes the steps that every cast shares.</summary>
public class AtkState : RoleState
{
    private const int AutoSkillCountSetting = 150;
    private const int AttacksPerPetPosition = 3;
    private const float OneAttackLinger = 5;

    /// <summary>Attacks so far toward a hero's automatic skill, or toward a pet's change of position.</summary>
    private int m_curAtkTime;
    private int m_maxAtkTime;

    /// <summary>The clip has begun and its end steps have not; leaving then still costs the skill its turn.</summary>
    private bool m_isBreak;
    private int m_exits;

    public AtkState()
        : this(EnumRoleState.Atk) { }

    private protected AtkState(EnumRoleState id)
        : base(id) { }

    internal string ClipName { get; private set; } = BattleRole.ATK_ANI;

    /// <summary>The role was still walking when the cast began.</summary>
    internal bool BeganOnTheMove { get; private set; }

    private SkillLoop Skills => field ??= entity.SceneObject.Require<SkillLoop>();

    private bool IsPet => entity.Info.roleType == CommonEnum.EnumRoleType.kPet;

    public override void Enter()
    {
        base.Enter();
        if (!entity.IsAlived)
            return;
        if (entity.IsLock)
        {
            entity.ChangeState(EnumRoleState.Idle);
            return;
        }

        BeganOnTheMove = !entity.moveCtrl.IsArriveDest;
        StandStill();
        var skill = CombatRows.Skill(Skills.CurSkillId);
        ClipName = skill is { ActionId.Length: > 0 } ? skill.ActionId : BattleRole.ATK_ANI;
        if (skill is not null && !SkillBeforeAtk(skill))
            return;
        BeginAtkState();
        StartFight();
    }

    public override void Execute()
    {
        base.Execute();
        if (entity.aniWrapper.IsPlaying(ClipName))
            return;

        var (skillId, exits) = (Skills.CurSkillId, m_exits);
        var skill = CombatRows.Skill(skillId);
        if (!SkillAfterAtk(skill))
            return;
        Skills.AddSelfSkillBuff(skill);
        // The buff may have killed, stunned or recast the role, and so may a listener of the automatic skill.
        if (exits != m_exits || (OfferAutoSkill() && Skills.CurSkillId != skillId))
            return;

        EndAtkState();
        entity.ResetAtkTime(entity.Info.AttackInterval);
        Skills.NextSkillIndex();
    }

    public override void Exit()
    {
        base.Exit();
        m_exits++;
        if (m_isBreak)
            Skills.NextSkillIndex();
    }

    /// <summary>Starts the clip, also for a skill that repeats it.</summary>
    internal void BeginAtkState()
    {
        m_isBreak = true;
        entity.moveCtrl.StopMove();
        var clips = entity.aniWrapper;
        clips.PlayAni(ClipName);
        if (Skills.TempSkillId == 0)
            clips.GetCurState()?.Speed = entity.Info.attr.AttackFactor;

        int timeline = entity.Info.TimelineOf(Skills.CurSkillId);
        clips.BindAniToCollider(ClipName, timeline);
        clips.BindAniToEvt(ClipName, timeline);
        entity.PlayAttackSound(Skills.CurSkillId, CombatRows.SoundVariant(entity.Info));
        PrepareCount();
    }

    /// <returns>False when the skill starts its clip itself.</returns>
    protected virtual bool SkillBeforeAtk(SkillEditStaticItem skill) => true;

    /// <returns>False when the skill goes on with another clip.</returns>
    protected virtual bool SkillAfterAtk(SkillEditStaticItem? skill) => true;

    private void StartFight()
    {
        if (entity.startFight)
            return;
        entity.startFight = true;
        if (entity.IsSideHero)
            DispatchEvt(BattleEvtEnum.kOnStartFight, entity);
    }

    private void PrepareCount()
    {
        bool counting = m_curAtkTime != 0 && m_maxAtkTime != 0;
        if (IsPet)
            m_maxAtkTime = AttacksPerPetPosition;
        else if (entity.IsSideHero && !(counting && BattleRole.autoSkill))
            (m_curAtkTime, m_maxAtkTime) = (0, (int?)CombatRows.Setting(AutoSkillCountSetting) ?? m_maxAtkTime);
    }

    /// <returns>Whether the count was full, and so starts over.</returns>
    private bool CountAttack()
    {
        if (++m_curAtkTime < m_maxAtkTime)
            return false;
        m_curAtkTime = 0;
        return true;
    }

    private bool OfferAutoSkill()
    {
        if (!BattleRole.autoSkill || Skills.IsManualSkill() || !entity.IsSideHero || !CountAttack())
            return false;
        DispatchEvt(BattleEvtEnum.kAutoSkill, entity);
        return true;
    }

    private void EndAtkState()
    {
        m_isBreak = false;
        entity.buffTrigger?.OnSkillAtk();
        if (IsPet && entity.CurTarget is BattleRole target && target.IsLiving() && CountAttack())
        {
            CircleRound(target);
            return;
        }

        entity.Interrupt();
        if (entity.onlyAttack)
            Withdraw();
    }

    // Half the range from the target, but never inside it, to a place that no one else holds.
    private void CircleRound(BattleRole target)
    {
        float distance = MathF.Max(
            (entity.targetting?.AtkRange ?? 0) / 2 + entity.Info.attr.atk_range_add,
            entity.BodyRadius() + target.BodyRadius() + Bodies.Touch
        );
        var centre = target.Transform.Position with { Y = entity.Transform.Position.Y };
        var place = Ground.SnapIfPossible(centre + Ground.RandomDirection() * distance);
        entity.WalkTo(entity.FreePlace(place, centre, target.BodyRadius()));
    }

    private void Withdraw()
    {
        entity.IsLock = true;
        entity.RemoveSelf(OneAttackLinger);
        RoleGenerator.Instance?.RemoveFromEvilList(entity);
        RoleGenerator.Instance?.RemoveFromJusticeList(entity);
    }
}
