/// <summary>
/// The state of every cast. It lets the skill's <see cref="SkillKind"/> act before and after the clip, and keeps what
/// the kinds remember of one caster.
/// </summary>
public sealed class SkillState() : AtkState(EnumRoleState.Skill)
{
    internal BattleRole Caster => entity;

    internal Targetting Targetting => field ??= entity.SceneObject.Require<Targetting>();

    /// <summary>Clips played by a repeating skill, or links made by a chain. A broken cast leaves it standing.</summary>
    internal int Repeats { get; set; }

    /// <summary>A blink chain's place among the enemies in range.</summary>
    internal int BlinkIndex { get; set; }

    /// <summary>Those whom a lightning chain has not reached yet.</summary>
    internal List<BattleRole> ChainTargets { get; } = [];

    /// <summary>Those who stay locked until the cast is over.</summary>
    internal List<BattleRole> BoundRoles { get; } = [];

    internal TimerHandle CutInTimer { get; } = new();

    public override void Exit()
    {
        ReleaseBoundRoles();
        // A blink or a lunge may have left the caster standing inside its target; it steps out once the cast is over.
        if (RoleGenerator.Instance is { } roles && entity.IsLiving())
            entity.MakeRoom(roles.AllRoles, arriving: false);
        base.Exit();
    }

    /// <summary>A hit of this role's has reached a target.</summary>
    internal void SkillEffect(SkillEditStaticItem skill, BattleRole target) => SkillKind.Of(skill).OnHit(skill, target);

    /// <summary>The targeting's working list: see <see cref="Targetting"/>.</summary>
    internal List<BattleRole> TargetsOf(SkillEditStaticItem skill) =>
        Targetting.GetSkillTargersList(entity, skill.Id, false);

    internal bool AimsOutside(List<BattleRole> targets) =>
        targets.Count > 0 && !(entity.CurTarget is BattleRole target && targets.Contains(target));

    /// <summary>The skill's targets, with the caster aimed at the first unless it aims at one of them already.</summary>
    internal List<BattleRole> AimAtTargetsOf(SkillEditStaticItem skill)
    {
        var targets = TargetsOf(skill);
        if (AimsOutside(targets))
            entity.CurTarget = targets[0];
        return targets;
    }

    protected override bool SkillBeforeAtk(SkillEditStaticItem skill) => SkillKind.Of(skill).BeforeClip(this, skill);

    protected override bool SkillAfterAtk(SkillEditStaticItem? skill)
    {
        ReleaseBoundRoles();
        if (skill is null)
            return true;
        Summons.CallSummon(entity, skill);
        return SkillKind.Of(skill).AfterClip(this, skill);
    }

    private void ReleaseBoundRoles()
    {
        BoundRoles.ForEach(static role => role.IsLock = false);
        BoundRoles.Clear();
    }
}
