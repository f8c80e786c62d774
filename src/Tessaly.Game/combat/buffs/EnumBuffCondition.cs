/// <summary>What makes a held buff fire.</summary>
public enum EnumBuffCondition
{
    kOnHurt = 0,
    kOnHitTarget = 1,
    kOnCritTaken = 2,
    kOnDodge = 3,
    kOnCritDealt = 4,
    kOnHurtBelowHp = 5,
    kOnDeath = 6,
    kOnHitWithBuffId = 7,
    kOnHurtWithBuffId = 8,
    kOnHitWithBuffType = 9,
    kOnHurtWithBuffType = 10,
    kOnHurtAboveHp = 11,
    kOnKill = 12,

    /// <summary>Every check, beginning with the one that follows the adding.</summary>
    kAnyCheck = 100,
}
