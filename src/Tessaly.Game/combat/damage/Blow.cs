/*
 * Works out the kind and size of one skill hit without applying it; DamageCalc builds a Blow,
 * calls Resolve and hands the result on as damage. Resolve takes a single random draw, lets
 * FormulaUtil turn the attributes into a damage number, then applies the pet rate, the minimum,
 * the split or splash share and the XP mode factors, in that order. A dodge leaves at once with 0.
 * The struct keeps no state of its own, but a pet's hit changes its hero's attributes for as long
 * as the roll lasts.
 */
using static CommonEnum;

/// <summary>One hit of a skill on one role, and what it comes to.</summary>
internal readonly struct Blow(BattleRole attacker, BattleRole victim, SkillEditStaticItem skill)
{
    private bool IsByPet => attacker.Info.roleType == EnumRoleType.kPet;

    /// <summary>Roles of one type never dodge each other, and may deal each other nothing.</summary>
    private bool IsBetweenEquals => attacker.Info.roleType == victim.Info.roleType;

    /// <param name="splashFactor">The share that roles other than the attacker's target take.</param>
    public (EnumDamageType Type, double Amount) Resolve(float splashFactor)
    {
        var (type, amount) = RollWithBestAttributes(FormulaUtil.Rand());
        if (type == EnumDamageType.Dodge)
            return (type, 0);

        // The rate comes from the pet itself, even when the roll used its hero's attributes.
        if (IsByPet)
            amount = Math.Round(amount * Units.Rate(attacker.Info.attr.hurt_rate));
        // The minimum comes before the sharing below, so a split or splashed blow can still end
        // under 1.
        if (amount < 1 && !IsBetweenEquals)
            amount = 1;
        return (type, InXpMode(Spread(amount, splashFactor)));
    }

    /// <summary>A pet borrows its hero's attributes, and lends them its talents for the one hit.</summary>
    private (EnumDamageType, double) RollWithBestAttributes(float draw)
    {
        bool borrows = IsByPet && attacker.Info.spwanType != EnumSpwanType.kCopyHelper;
        if (!borrows || RoleGenerator.Instance?.GetSelfHero(attacker)?.Info is not { } hero)
            return Roll(draw, attacker.Info);

        // This writes into the hero's live attribute record, so the finally block must take the
        // same talents away again, or each hit would leave the hero stronger.
        FormulaUtil.AddAttrToTarget(hero.attr, attacker.Info.talentAttr, 1);
        try
        {
            return Roll(draw, hero);
        }
        finally
        {
            FormulaUtil.AddAttrToTarget(hero.attr, attacker.Info.talentAttr, -1);
        }
    }

    /// <summary>The one draw decides both whether the blow lands and whether it is critical.</summary>
    private (EnumDamageType, double) Roll(float draw, RoleInfo striker)
    {
        var target = victim.Info;
        // With a hit rate of 0.9 and a critical rate of 0.3, a draw of 0.95 dodges, 0.50 is a
        // normal hit and 0.20 a critical one. Low draws are the good ones, so a critical rate
        // above the hit rate makes each blow that lands by its draw critical.
        if (
            draw > FormulaUtil.GetHitRate(striker, target)
            && !IsBetweenEquals
            && !attacker.Info.IsManualSkill(skill.Id)
        )
            return (EnumDamageType.Dodge, 0);

        bool crit = draw <= FormulaUtil.GetCritrate(striker, target);
        double amount = (skill.AttrType, crit) switch
        {
            (SkillEditStaticItem.Physical, false) => FormulaUtil.GetPhysicalDamage(skill, striker, target),
            (SkillEditStaticItem.Physical, true) => FormulaUtil.GetCritPhysicalDamage(skill, striker, target),
            (SkillEditStaticItem.Magic, false) => FormulaUtil.GetMagicDamage(skill, striker, target),
            (SkillEditStaticItem.Magic, true) => FormulaUtil.GetCritMagicDamage(skill, striker, target),
            _ => 0,
        };
        return (crit ? EnumDamageType.Crit : EnumDamageType.Normal, amount);
    }

    private double Spread(double amount, float splashFactor)
    {
        if (skill.SplitsDamage)
        {
            // Without targetting or with an empty list the divisor is 1; 90 damage on three listed
            // targets gives 30 each.
            int targets = attacker.targetting?.GetSkillTargersList(attacker, skill.Id, false).Count ?? 0;
            return amount > 0 ? amount / Math.Max(targets, 1) : 1;
        }
        return skill.Splashes && attacker.CurTarget != victim
            ? Math.Round(splashFactor * amount * (1 + Units.Rate(attacker.Info.attr.dam_num1)))
            : amount;
    }

    private double InXpMode(double amount)
    {
        if (!XPManager.isXpMode || Entrance.Instance?.xpMgr is not { } xp)
            return amount;
        // The two factors are independent, and each result is rounded before the next step.
        if (attacker.IsPlayerHero)
            amount = Math.Round(
                amount * (Units.Rate(xp.xpDamFac) * (1 + Units.Rate(attacker.Info.attr.xp_hurt_num1_add)))
            );
        return victim.IsPlayerHero ? Math.Round(amount * Units.Rate(xp.xpReduceDamFac)) : amount;
    }
}
