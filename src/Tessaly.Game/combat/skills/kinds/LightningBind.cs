/// <summary>Locks every target for the length of the cast, and pulls it in once a bolt has reached it.</summary>
internal sealed class LightningBind : Pull
{
    protected override void Seize(SkillState cast, SkillEditStaticItem skill, BattleRole target)
    {
        if (Bolt.Throw(cast.Caster, target) is not { } bolt)
            return;
        cast.BoundRoles.Add(target);
        bolt.Extend(() =>
        {
            bolt.Retract();
            Draw(cast.Caster, target, skill.ParameterMetres);
        });
    }
}
