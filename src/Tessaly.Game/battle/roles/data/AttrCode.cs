/// <summary>The attribute type codes that mean more than one field of <see cref="RoleAttr"/>.</summary>
internal static class AttrCode
{
    /// <summary>A change moves the current HP with it.</summary>
    public const int MaxHp = 1;
    public const int CurHp = 12;
    public const int AttackSpeed = 13;

    // Actions of buffs.
    public const int PassiveSkill = 39;
    public const int RemoveBuffById = 40;
    public const int RemoveBuffsByType = 41;
    public const int ForceSkill = 42;

    // Only buffs reach these two.
    public const int SharedCooldownRate = 47;
    public const int SharedCooldown = 48;

    public static bool IsBuffOnly(int code) => code is SharedCooldownRate or SharedCooldown;
}
