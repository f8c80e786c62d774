/*
 * Turns the three numbers of a buff's record, and the event that set it off, into a signed amount
 * and a duration. As a rule buffNum1 is a share in ten-thousandths, buffNum2 a flat amount on top
 * and buffNum3 a time in milliseconds, while the row's formula picks what the share is taken of.
 * BuffFiring reads both results once, when it is built, so a periodic buff repeats the amount
 * worked out at its start.
 */
using static CommonEnum;
using static EnumBuffFormula;

/// <summary>Works out the value of one firing, and how long its effect lasts.</summary>
internal readonly struct BuffFormulas(SkillBuff record, SkillBuffStaticItem row, BuffCause cause)
{
    /// <summary>The resistance that halves an effect's time.</summary>
    private const int HalvingResistance = 500;
    /// <summary>
    /// An attack of 1000 allows at most 337.5, which is not rounded again.
    /// </summary>
    private const double BossCapShareOfAttack = 0.3375;

    public double Value =>
        row.Formula switch
        {
            kAttackGapLoss => -FlatPlusShareOf(AttackGap),
            kTargetAttrLossResisted or kTargetAttrLoss => -FlatPlusShareOf(BaseAttribute(cause.Victim)),
            kTargetAttrGain => FlatPlusShareOf(BaseAttribute(cause.Victim)),
            kCasterAttrGain => FlatPlusShareOf(BaseAttribute(cause.Attacker)),
            kTargetAttackGain => FlatPlusShareOf(cause.Skill.AttackOf(Target)),
            kCasterAttackGain => FlatPlusShareOf(cause.Skill.AttackOf(Caster)),
            kTargetMaxHpGain => CappedAgainstBosses(FlatPlusShareOf(Target.hp)),
            kCasterMaxHpGain => CappedAgainstBosses(FlatPlusShareOf(Caster.hp)),
            kDamageGain => FlatPlusShareOf(cause.Damage),
            kDamageLoss => -Math.Round(ShareOf(cause.Damage)),
            kDamageLossPlus => -FlatPlusShareOf(cause.Damage),
            kFixedValue => record.buffNum1,
            _ => 0,
        };

    /// <summary>
    /// The range arm goes by the order of the enum's members, so moving one can change which
    /// effects last their full buffNum3.
    /// </summary>
    public float Seconds =>
        Units.Seconds(
            row.Formula switch
            {
                kStun or kSilence => Resisted(Target.resistance_1),
                kAttackGapLoss => Resisted(Target.resistance_2),
                kTargetAttrLossResisted => Resisted(Target.resistance_3),
                >= kTargetAttrGain and <= kCasterMaxHpGain => record.buffNum3,
                _ => 0,
            }
        );

    /// <summary>
    /// The event's attacker, who need not be the buff's holder or its source.
    /// </summary>
    private RoleAttr Caster => cause.Attacker.Info.attr;

    private RoleAttr Target => cause.Victim.Info.attr;

    /// <summary>
    /// An attack below the defence counts as -1, however large the shortfall. With buffNum1 5000
    /// and buffNum2 10, a gap of 200 gives a Value of -110.
    /// </summary>
    private double AttackGap =>
        cause.Skill.AttackOf(Caster) - cause.Skill.DefenceOf(Target) is >= 0 and var gap ? gap : -1;

    private double BaseAttribute(BattleRole role) => role.Info.GetAttr(row.AttributeType);

    private double ShareOf(double amount) => amount * Units.Rate(record.buffNum1);

    /// <summary>
    /// Math.Round takes a half to the even neighbour, so 2.5 becomes 2.
    /// </summary>
    private double FlatPlusShareOf(double amount) => Math.Round(record.buffNum2 + ShareOf(amount));

    /// <summary>
    /// 2000 ms against a resistance of 1500 become 2000 * 500 / 2000 = 500 ms.
    /// </summary>
    private float Resisted(double resistance) =>
        (float)((double)record.buffNum3 * HalvingResistance / (resistance + HalvingResistance));

    /// <summary>A share of such a boss's HP would decide the fight by itself.</summary>
    private double CappedAgainstBosses(double value) =>
        Battle.Type is EnumBattleType.kGuild or EnumBattleType.kWorldBoss
            ? Math.CopySign(Math.Min(Math.Abs(value), Math.Abs(Caster.physical_atk * BossCapShareOfAttack)), value)
            : value;
}
