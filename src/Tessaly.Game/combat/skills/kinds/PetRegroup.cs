/// <summary>Blinks next to each main pet of the caster's side in turn.</summary>
internal sealed class PetRegroup : SkillKind
{
    /// <summary>Blinks to within the parameter's distance of a companion, and turns to the skill's target.</summary>
    /// <returns>False when the companion is that near already, or out of the sight of a caster that is no pet.</returns>
    public static bool Join(SkillState cast, SkillEditStaticItem skill, BattleRole? companion)
    {
        if (!companion.IsLiving())
            return true;
        var (caster, place) = (cast.Caster, companion.Transform.Position);
        bool sees =
            caster.Info.roleType == CommonEnum.EnumRoleType.kPet
            || new Reach(caster, Units.Metres(skill.SearchRange)).Holds(companion);
        if (!sees || Vector3.Distance(caster.Transform.Position, place) <= skill.ParameterMetres)
            return false;

        Ground.Teleport(caster, Ground.RandomPointAround(place, skill.ParameterMetres));
        cast.AimAtTargetsOf(skill);
        if (caster.CurTarget.IsLiving())
            caster.Transform.Face(caster.CurTarget.SelfTransform.Position);
        return true;
    }

    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        if (Battle.Roles.GetSelfMainPet(cast.Caster) is not { } pets)
            return true;
        foreach (var pet in pets.Values)
            Join(cast, skill, pet);
        return true;
    }
}
