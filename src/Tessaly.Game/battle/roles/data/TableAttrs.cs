/// <summary>Works out a role's attributes from its table rows.</summary>
internal static class TableAttrs
{
    /// <summary>
    /// Both numbers are compared with WaveController.playType, which is also the key that finds the
    /// ward's row in ExpeditionTypeStatic.
    /// </summary>
    private const int MagicWard = 1;
    private const int PhysicalWard = 2;

    /// <summary>
    /// One shared instance stands in for a missing level row. It is only read here, and writing to
    /// it would change every monster without a level.
    /// </summary>
    private static readonly MonsterLevelStaticItem NoGrowth = new();

    /// <summary>
    /// The growth and ward fields that Grow fills (the num1 and num2 ones) are not touched, so attr
    /// keeps whatever it held there.
    /// </summary>
    public static void Copy(RoleAttr attr, IRoleRow row)
    {
        attr.hp = row.Hp;
        attr.physical_atk = row.Atk;
        attr.magic_atk = row.Atk2;
        attr.physical_def = row.PhysicalDef;
        attr.magic_def = row.MagicDef;
        attr.crit = row.Crit;
        attr.anticrit = row.Anticrit;
        attr.hit = row.Hit;
        attr.dodge = row.Dodge;
        attr.crit_multiple = row.CritMultiple;
        attr.crit_derate = row.CritDerate;
    }

    /// <summary>A monster's own values, plus those of its level, scaled by its floor.</summary>
    public static void Grow(RoleAttr attr, IRoleRow row, MonsterLevelStaticItem? level, StageRates rates)
    {
        level ??= NoGrowth;
        attr.hp = Grown(row.Hp, level.Hp, rates.Hp);
        attr.physical_atk = Grown(row.Atk, level.Atk, rates.Atk);
        attr.magic_atk = Grown(row.Atk2, level.Atk2, rates.Atk2);
        attr.physical_def = Grown(row.PhysicalDef, level.PhysicalDef, rates.PhysicalDef);
        attr.magic_def = Grown(row.MagicDef, level.MagicDef, rates.MagicDef);
        // From here on no rate is passed, so Grown falls back to StageRates.Whole: a floor scales
        // only the five attributes above.
        attr.crit = Grown(row.Crit, level.Crit);
        attr.anticrit = Grown(row.Anticrit, level.Anticrit);
        attr.hit = Grown(row.Hit, level.Hit);
        attr.dodge = Grown(row.Dodge, level.Dodge);
        attr.crit_multiple = Grown(row.CritMultiple, level.CritMultiple);
        attr.crit_derate = Grown(row.CritDerate, level.CritDerate);

        // These come from the level alone and are assigned, not added. Grow must therefore run
        // before AddExpeditionWard, or the ward would be overwritten.
        attr.physics_num2_add = level.PhysicalDamage;
        attr.magic_num2_add = level.MagicDamage;
        attr.physics_num2_reduce = level.PhysicalReduction;
        attr.magic_num2_reduce = level.MagicReduction;
        attr.physics_num1_add = level.PhysicalDamageRate;
        attr.magic_num1_add = level.MagicDamageRate;
        attr.physics_num1_reduce = level.PhysicalReductionRate;
        attr.magic_num1_reduce = level.MagicReductionRate;
        attr.final_hurt_num1 = level.FinalDamage;
        attr.final_avoidance_num1 = level.FinalAvoidInjury;
    }

    /// <summary>Two kinds of expedition make every monster resist one kind of damage.</summary>
    public static void AddExpeditionWard(RoleAttr attr)
    {
        if (!WaveController.isExpedition)
            return;
        // An expedition type without a row gives 0, which leaves the reductions as they were.
        int ward = StaticPool.Get<ExpeditionTypeStatic>().GetByKey(WaveController.playType)?.Data ?? 0;
        // The ward goes on top of the level's reduction: 300 from the level and a ward of 500 make
        // 800. A second call would add it again.
        if (WaveController.playType == MagicWard)
            attr.magic_num1_reduce += ward;
        else if (WaveController.playType == PhysicalWard)
            attr.physics_num1_reduce += ward;
    }

    private static double Grown(int own, double growth, int rate = StageRates.Whole) =>
        FormulaUtil.GetMonsterAttrValue(own, growth, rate);
}
