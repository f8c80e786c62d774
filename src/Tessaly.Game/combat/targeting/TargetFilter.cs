/// <summary>A skill's job and attribute filters.</summary>
internal static class TargetFilter
{
    private const int AnyJob = 0;

    /// <summary>
    /// FilterType is cast straight to these numbers, so their order is part of the skill data:
    /// MaxHp is 1 and MostHated is 10. Zero names no attribute.
    /// </summary>
    private enum Attribute
    {
        MaxHp = 1,
        Attack,
        PhysicalDefence,
        MagicDefence,
        Crit,
        AntiCrit,
        Hit,
        Dodge,
        HpPercent,
        MostHated,
    }

    /// <summary>
    /// Cast from FilterCompareType, counting from 0. A number outside these four lets the candidate
    /// pass.
    /// </summary>
    private enum Comparison
    {
        AtLeast,
        Below,
        Highest,
        Lowest,
    }

    /// <summary>
    /// When true, Targetting discards the filtered list and answers only the most hated role in
    /// range.
    /// </summary>
    public static bool WantsOnlyMostHated(SkillEditStaticItem skill) =>
        skill.ObjectNum == 0 || (Attribute)skill.FilterType == Attribute.MostHated;

    /// <summary>Adds a candidate that passes. Where only the highest or lowest stays, it displaces an equal one too.</summary>
    public static void Offer(SkillEditStaticItem skill, BattleRole candidate, List<BattleRole> kept)
    {
        // An empty job list admits nobody; a 0 in it admits every job.
        if (!skill.ObjectJobList.Contains(AnyJob) && !skill.ObjectJobList.Contains(candidate.Info.job))
            return;

        double value = ValueOf(skill, candidate.Info);
        var comparison = (Comparison)skill.FilterCompareType;
        bool passes = comparison switch
        {
            Comparison.AtLeast => value >= skill.FilterCompareParameter,
            Comparison.Below => value < skill.FilterCompareParameter,
            Comparison.Highest => kept is not [var best] || value >= ValueOf(skill, best.Info),
            Comparison.Lowest => kept is not [var best] || value <= ValueOf(skill, best.Info),
            _ => true,
        };
        if (!passes)
            return;
        // Highest and Lowest keep a single role, so the list must start empty: with two or more
        // entries the one-element pattern fails and any candidate would pass. Under Highest, a
        // kept 50 gives way to 70, then to another 70. Since Targetting offers candidates from
        // last to first, the earliest in the list wins a tie.
        if (comparison is Comparison.Highest or Comparison.Lowest)
            kept.Clear();
        kept.Add(candidate);
    }

    /// <summary>
    /// HpPercent is cut to a whole number, so 0.499 counts as 49. MostHated and unknown attributes
    /// give 0 for everyone, which makes all candidates equal.
    /// </summary>
    private static double ValueOf(SkillEditStaticItem skill, RoleInfo role) =>
        (Attribute)skill.FilterType switch
        {
            Attribute.MaxHp => role.attr.hp,
            Attribute.Attack => skill.AttackOf(role.attr),
            Attribute.PhysicalDefence => role.attr.physical_def,
            Attribute.MagicDefence => role.attr.magic_def,
            Attribute.Crit => role.attr.crit,
            Attribute.AntiCrit => role.attr.anticrit,
            Attribute.Hit => role.attr.hit,
            Attribute.Dodge => role.attr.dodge,
            Attribute.HpPercent => (int)(role.HpPercent * 100),
            _ => 0,
        };
}
