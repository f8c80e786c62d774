/// <summary>Plays the clip as often as the parameter says, each time after the first on a random target.</summary>
internal sealed class RandomRetarget : SkillKind
{
    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        var targets = cast.TargetsOf(skill);
        if (cast.AimsOutside(targets))
            AimAtAny(cast, targets);
        return true;
    }

    public override bool AfterClip(SkillState cast, SkillEditStaticItem skill)
    {
        if (++cast.Repeats < skill.SkillTypesParameter && cast.TargetsOf(skill) is { Count: > 0 } targets)
        {
            AimAtAny(cast, targets);
            cast.BeginAtkState();
            return false;
        }
        cast.Repeats = 0;
        return true;
    }

    private static void AimAtAny(SkillState cast, List<BattleRole> targets) =>
        cast.Caster.CurTarget = targets[Rng.Range(0, targets.Count)];
}
