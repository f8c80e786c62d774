using static BattleEventDispatcher;

// Taking hurts and heals, and the displayed HP's climb after a recovery.
public sealed partial class BattleRole
{
    private const int CritShakeLevel = 3;

    // The last hurt or heal, for the listeners of kOnDamage.
    public double nDamage;
    public BattleRole? damageAtkRole;
    public EnumDamageType eDamageType;
    public int nDagmageSkillType;

    /// <summary>Seconds between two steps of the displayed HP.</summary>
    public float recIntervalTime = 0.2f;

    /// <summary>The share of the maximum HP that one step adds.</summary>
    public float recPercentage = 0.1f;

    private float m_fAccTime;
    private bool m_enableRec;

    public void AddHPDelegate(RoleInfo.HPChange callback) => Info.HPChangeDelegate += callback;

    public override void HandleDamage(
        double damage,
        string text,
        IAttackable? attacker,
        EnumDamageType type,
        int skillType
    )
    {
        if (damage < 0 && IsInvincible)
            return;
        var source = (attacker as BattleRole).OrNull();
        (nDamage, eDamageType, nDagmageSkillType, damageAtkRole) = (damage, type, skillType, source);
        DispatchEvt(BattleEvtEnum.kOnDamage, this);

        // A role that was killed outright still has HP, which a mere hurt must not bring back to life.
        Info.ChangeHealth(damage, mayRevive: damage > 0);
        if (Info.roleType is not (EnumRoleType.kPlayer or EnumRoleType.kPet))
            Sibling<RoleChangeColor>()?.BeAttacked();

        if (Hud is null)
            return;
        string label = damage == 0 ? text : UIUtil.DigitAbridge(Math.Abs(damage));
        Hud.AddDamage(label, GetDamageColor(damage, type, skillType, source), damage, type, skillType);
        if (type == EnumDamageType.Crit && IsPlayersQuarry())
            CameraGroup.Instance.OrNull()?.CameraShake(CritShakeLevel, false);
    }

    public override void Rec()
    {
        if (!m_enableRec || !IsAlived)
            return;
        m_fAccTime += Clock.Delta;
        if (m_fAccTime >= recIntervalTime)
        {
            m_fAccTime = 0;
            Info.AddDisHealthData(Math.Round(Info.attr.hp * recPercentage));
        }
        if (Info.CurHealth == Info.curDisHealth)
            m_enableRec = false;
    }

    internal Color GetDamageColor(double damage, EnumDamageType type, int skillType, BattleRole? attacker)
    {
        if (attacker?.Info.roleType == EnumRoleType.kPet)
            return DamageColors.ByPet;
        if (type == EnumDamageType.Crit)
            return DamageColors.Critical;
        if (damage > 0)
            return DamageColors.Heal;
        if (IsPlayerHero)
            return DamageColors.ToHero;

        bool special = attacker is { IsPlayerHero: true }
            ? skillType == 1
            : attacker?.Info.roleFaction == EnumRoleFaction.kFriend;
        return special ? DamageColors.Special : DamageColors.Plain;
    }

    private bool IsPlayersQuarry() =>
        Info.roleType != EnumRoleType.kPlayer && ReferenceEquals(RoleGenerator.Instance?.GetHero()?.CurTarget, this);

    private void Recover()
    {
        m_enableRec = true;
        Info.CurHealth = Info.attr.hp;
    }
}
