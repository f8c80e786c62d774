/// <summary>Every hit sends its target running to a random point within the parameter's radius.</summary>
internal sealed class Scatter : SkillKind
{
    public override void OnHit(SkillEditStaticItem skill, BattleRole target)
    {
        if (target.IsLiving() && target.GetCurState() != EnumRoleState.Move)
            target.WalkTo(Ground.RandomPointAround(target.Transform.Position, skill.ParameterMetres));
    }
}
