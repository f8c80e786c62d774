/// <summary>What a tier does to each of its targets.</summary>
/// <param name="Ratio">Ten-thousandths of the target's base value.</param>
/// <param name="Milliseconds">How long the change lasts; none for as long as the target lives.</param>
internal readonly record struct TalentEffect(int AttributeType, int Ratio, int Flat, int? Milliseconds)
{
    // The codes that only talents have.
    private const int CurHpByMax = 100;
    private const int Kill = 102;
    private const int PassiveSkill = 10000;

    /// <summary>Does nothing to a dead role. The same call with the opposite sign takes the change back.</summary>
    public static void Change(BattleRole? role, int attributeType, double value)
    {
        if (!role.IsLiving() || AttrCode.IsBuffOnly(attributeType))
            return;
        role.Info.talentAttr.Add(attributeType, value);
        role.Info.attr.Add(attributeType, value);
        switch (attributeType)
        {
            case AttrCode.MaxHp or AttrCode.CurHp or CurHpByMax:
                role.HandleDamage(value, "", attacker: null, EnumDamageType.Normal, skillType: 0);
                role.Info.talentHp += value;
                break;
            case Kill:
                role.Death();
                break;
            case PassiveSkill:
                ChangePassive(role.Sibling<SkillLoop>(), (int)value);
                break;
        }
    }

    public int ValueFor(BattleRole target)
    {
        double basis = target.Info.GetAttr(AttributeType == CurHpByMax ? AttrCode.MaxHp : AttributeType);
        return (int)Math.Round(Flat + Ratio * basis / StageRates.Whole);
    }

    private static void ChangePassive(SkillLoop? skills, int signedSkillId)
    {
        if (signedSkillId > 0)
            skills?.AddBuffSkill(OwnerType.Talent, 0, signedSkillId, 0, 0);
        else if (signedSkillId < 0)
            skills?.RemoveBuffSkill(-signedSkillId);
    }
}
