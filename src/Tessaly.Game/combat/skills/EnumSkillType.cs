/// <summary>What a skill does besides playing its clip; see <see cref="SkillKind"/>.</summary>
public enum EnumSkillType
{
    kNormal = 0,
    kBlinkChain = 1,
    kPull = 2,
    kLightningBind = 3,
    kScatter = 4,
    kDash = 5,
    kSplitDamage = 6,
    kRandomRetarget = 7,
    kPetRegroup = 8,
    kChainLightning = 9,
    kUnstoppable = 10,
    kPetCutIn = 11,
    kCutInPull = 12,
    kCutInSplit = 13,
    kCutInRetarget = 14,
    kCutInChainLightning = 15,
    kCutInHeroGuard = 16,
}
