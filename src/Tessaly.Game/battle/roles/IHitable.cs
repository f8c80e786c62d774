/// <summary>The side of a role that takes blows.</summary>
public interface IHitable : ICreature
{
    /// <summary>Raised while the role still counts as alive.</summary>
    event Action? DeathEvt;

    bool IsAlived { get; set; }
    bool IsLaydown { get; set; }
    RoleHUD? Hud { get; set; }
    bool IsInvincible { get; set; }
    bool IsLock { get; set; }
    bool IsInAir { get; set; }
    float CurFloatTime { get; set; }
    float CurBodyRadius { get; set; }

    /// <param name="damage">Negative hurts, positive heals.</param>
    /// <param name="text">Shown in place of a number when the amount is 0.</param>
    void HandleDamage(double damage, string text, IAttackable? attacker, EnumDamageType type, int skillType);

    void Death();
}
