/// <summary>
/// The numbers of one hit. Which steps are single precision is part of the rules, and so is that
/// <see cref="Math.Round(double)"/> takes a half to its even neighbour.
/// </summary>
public static class FormulaUtil
{
    /// <summary>
    /// Also the divisor in Rand, so the rates are effectively compared in steps of 0.01.
    /// </summary>
    private const int Draws = 100;
    private const int LeastFinalFactorSetting = 500;
    private const double Whole = Units.WholeRate;

    private const float LeastHitRate = 0.05f;
    private const float MostCritRate = 0.95f;
    private const float LeastShareOfAttack = 0.02f;
    private const double LeastRateFactor = 0.01;
    private const double UsualCritMultiple = 1.5;
    private const float LeastCritMultiple = 1.1f;
    private const double MostCritMultiple = 4;

    /// <summary>One of 0.00, 0.01, ..., 0.99.</summary>
    public static float Rand() => Rng.Range(0, Draws) / (float)Draws;

    /// <summary>
    /// Dodge is subtracted from hit as a share of Whole: 0.9 less 0.2 gives 0.7. The clamp keeps
    /// even a hopeless attacker at 0.05, while a missing role gives 0, below that floor.
    /// </summary>
    public static double GetHitRate(RoleInfo? atkInfo, RoleInfo? hitInfo) =>
        atkInfo is null || hitInfo is null
            ? 0
            : Math.Clamp(atkInfo.attr.hit / Whole - hitInfo.attr.dodge / Whole, LeastHitRate, 1);

    /// <summary>
    /// Works like the hit rate, but may fall to 0 and stops at 0.95, so that the highest draws are
    /// not critical.
    /// </summary>
    public static double GetCritrate(RoleInfo? atkInfo, RoleInfo? hitInfo) =>
        atkInfo is null || hitInfo is null
            ? 0
            : Math.Clamp(atkInfo.attr.crit / Whole - hitInfo.attr.anticrit / Whole, 0, MostCritRate);

    public static double GetPhysicalDamage(SkillEditStaticItem? skill, RoleInfo? atkInfo, RoleInfo? hitInfo) =>
        Damage(skill, atkInfo, hitInfo, School.Physical);

    public static double GetMagicDamage(SkillEditStaticItem? skill, RoleInfo? atkInfo, RoleInfo? hitInfo) =>
        Damage(skill, atkInfo, hitInfo, School.Magic);

    public static double GetCritPhysicalDamage(SkillEditStaticItem? skill, RoleInfo? atkInfo, RoleInfo? hitInfo) =>
        Critical(GetPhysicalDamage(skill, atkInfo, hitInfo), atkInfo, hitInfo);

    public static double GetCritMagicDamage(SkillEditStaticItem? skill, RoleInfo? atkInfo, RoleInfo? hitInfo) =>
        Critical(GetMagicDamage(skill, atkInfo, hitInfo), atkInfo, hitInfo);

    /// <summary>Whether the running battle counts the two player-versus-monster attributes.</summary>
    public static void IsAddPVEAttr(out bool isAddPVEHurt, out bool isAddPVEAvoid) =>
        (isAddPVEHurt, isAddPVEAvoid) = PveSwitches.Current();

    /// <summary>Adds every attribute that has a type code.</summary>
    /// <param name="addType">1 to add the record, -1 to take it away again.</param>
    public static void AddAttrToTarget(RoleAttr targetAttr, RoleAttr addAttr, int addType)
    {
        // Both end codes are included. Taking a record away restores the target only if the record
        // has not changed since it was added.
        for (int code = AttrCode.MaxHp; code <= AttrCode.SharedCooldown; code++)
            targetAttr.Add(code, addType * addAttr[code]);
    }

    /// <summary>
    /// The level part is added before the rate is applied: 100 and 25 at a rate worth one half make
    /// 62.5, which rounds to 62.
    /// </summary>
    public static double GetMonsterAttrValue(int attr, double levelAttr, float rate) =>
        Math.Round((attr + levelAttr) * Units.Rate(rate));

    private static double Damage(
        SkillEditStaticItem? skill,
        RoleInfo? atkInfo,
        RoleInfo? hitInfo,
        Func<RoleAttr, School> schoolOf
    )
    {
        if (skill is null || atkInfo is null || hitInfo is null)
            return 0;
        var (atk, hit) = (schoolOf(atkInfo.attr), schoolOf(hitInfo.attr));
        // Level 1 is the base without gains, so level 3 counts two; a level of 0 is treated like
        // level 1.
        int levelsGained = Math.Max(atkInfo.GetSkillLevel(skill.Id) - 1, 0);
        float share = skill.Num1 + levelsGained * Units.Rate(skill.Num1Rate);
        float flat = skill.Num2 + levelsGained * Units.Rate(skill.Num2Rate);

        // With attack 500, defence 200, a share worth 1.2, flat 50, bonus 30 and ward 40, this is
        // 50 + (30 + 300 * 1.2) - 40 = 400. It turns negative when defence is far above attack.
        double basis = flat + (atk.FlatBonus + (atk.Attack - hit.Defence) * Units.Rate(share)) - hit.FlatWard;
        // Staying above 0 matters: a negative factor times a negative basis would come out as a
        // large hit.
        double rateFactor = Math.Max(LeastRateFactor, 1 + atk.RateBonus / Whole - hit.RateWard / Whole);
        // Whatever the defence, 2 percent of the attack remains, so attack 1000 deals at least 20.
        // A small attack can still round to 0, which Blow then lifts to 1 between roles of
        // different types.
        return Math.Round(
            Math.Max(FinalFactor(atkInfo.attr, hitInfo.attr) * (rateFactor * basis), atk.Attack * LeastShareOfAttack)
        );
    }

    /// <summary>
    /// There is no 1 added here, unlike in the rate factor: hurt worth 1.1 against avoidance worth
    /// 0.3 gives 0.8. The lower limit comes from the settings and has no default, so a missing row
    /// stops the calculation with an exception.
    /// </summary>
    private static double FinalFactor(RoleAttr atk, RoleAttr hit)
    {
        IsAddPVEAttr(out bool withPveHurt, out bool withPveAvoid);
        double hurt = atk.final_hurt_num1 + (withPveHurt ? atk.final_hurt_num1_pve : 0);
        double avoid = hit.final_avoidance_num1 + (withPveAvoid ? hit.final_avoidance_num1_pve : 0);
        float least =
            CombatRows.Setting(LeastFinalFactorSetting)
            ?? throw new InvalidDataException($"global_config needs a number in row {LeastFinalFactorSetting}.");
        return Math.Max(Units.Rate(least), hurt / Whole - avoid / Whole);
    }

    private static double Critical(double damage, RoleInfo? atkInfo, RoleInfo? hitInfo)
    {
        if (atkInfo is null || hitInfo is null)
            return 0;
        // An attacker's bonus worth 0.5 against a reduction worth 0.3 gives 0.5 + 1.5 - 0.3 = 1.7,
        // turning 200 damage into 340. The clamp keeps a critical hit above a normal one, at 1.1
        // to 4 times. The damage was already rounded once, before this step.
        double multiple = atkInfo.attr.crit_multiple / Whole + UsualCritMultiple - hitInfo.attr.crit_derate / Whole;
        return Math.Round(damage * Math.Clamp(multiple, LeastCritMultiple, MostCritMultiple));
    }

    /// <summary>A role's attributes for one kind of damage.</summary>
    private readonly record struct School(
        double Attack,
        double Defence,
        double FlatBonus,
        double FlatWard,
        double RateBonus,
        double RateWard
    )
    {
        /// <summary>
        /// The num2 attributes are flat amounts and the num1 attributes are rates. The arguments go
        /// by position and share one type, so a swapped pair would still compile; keep this order
        /// the same in Magic.
        /// </summary>
        public static School Physical(RoleAttr attr) =>
            new(
                attr.physical_atk,
                attr.physical_def,
                attr.physics_num2_add,
                attr.physics_num2_reduce,
                attr.physics_num1_add,
                attr.physics_num1_reduce
            );

        public static School Magic(RoleAttr attr) =>
            new(
                attr.magic_atk,
                attr.magic_def,
                attr.magic_num2_add,
                attr.magic_num2_reduce,
                attr.magic_num1_add,
                attr.magic_num1_reduce
            );
    }
}
