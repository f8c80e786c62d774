/// <summary>
/// A bolt leaps from the caster to the nearest target and on to the next, up to the parameter's number of links. It
/// keeps its own pace beside the clip, and the caster is locked until it ends.
/// </summary>
internal sealed class ChainLightning : SkillKind
{
    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        cast.ChainTargets.Clear();
        cast.ChainTargets.AddRange(cast.TargetsOf(skill));
        LeapFrom(cast.Caster, cast, skill);
        return true;
    }

    private static void LeapFrom(BattleRole link, SkillState cast, SkillEditStaticItem skill)
    {
        cast.Caster.IsLock = true;
        if (NextLink(link, cast, skill) is not { } next || Bolt.Throw(link, next) is not { } bolt)
        {
            cast.Caster.IsLock = false;
            cast.Repeats = 0;
            return;
        }

        cast.Repeats++;
        bolt.Extend(() =>
        {
            bolt.Linger();
            next.IsLock = false;
            if (next.IsLiving())
                next.damageCalc?.Calculate(cast.Caster, skill.Id);
            LeapFrom(next, cast, skill);
        });
    }

    private static BattleRole? NextLink(BattleRole link, SkillState cast, SkillEditStaticItem skill)
    {
        cast.ChainTargets.RemoveAll(role => role == link || !role.IsLiving());
        return link.IsAlive() && cast.Caster.IsAlive() && cast.Repeats < skill.SkillTypesParameter
            ? cast.ChainTargets.MinBy(role => Vector3.Distance(role.Transform.Position, link.Transform.Position))
            : null;
    }
}
