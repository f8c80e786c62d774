/// <summary>How a buff's value is worked out; see <see cref="BuffFormulas"/>.</summary>
public enum EnumBuffFormula
{
    kStun = 0,
    kAttackGapLoss = 1,
    kTargetAttrLossResisted = 2,
    kTargetAttrGain = 3,
    kTargetAttrLoss = 4,
    kCasterAttackGain = 5,
    kDamageGain = 6,
    kTargetMaxHpGain = 7,
    kDamageLoss = 8,
    kDamageLossPlus = 9,
    kFixedValue = 10,
    kCasterAttrGain = 11,
    kTargetAttackGain = 12,
    kCasterMaxHpGain = 13,
    kSilence = 14,
}
