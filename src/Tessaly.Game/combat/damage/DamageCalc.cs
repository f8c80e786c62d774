/*
 * Takes a skill hit from a hit box or a projectile and carries it through to its consequences on
 * both roles. Calculate first rejects hits that cannot count, then plays the sound, pushes the
 * victim back and starts the skill's effect before a Blow decides type and amount. Only after the
 * victim has taken the damage do the buff checks of both sides run, so they see the health that
 * the hit left. OnCreate must have run before, since it finds the struck role and reads the
 * settings.
 */
using static EnumBuffCondition;

/// <summary>Where every skill hit enters the role that it strikes.</summary>
[LuaVisible]
public sealed class DamageCalc : Component
{
    private const int SplashSetting = 300;
    private const int RepulseTimeSetting = 301;

    private float m_damPercent;
    private float m_repulseTime;
    private BattleRole? m_hitRole;

    /// <summary>Who struck last, also if the blow was dodged. It may be destroyed by now.</summary>
    public BattleRole? AtkRole { get; private set; }

    public void Calculate(BattleRole? atkRole, int skillId)
    {
        if (
            CombatRows.Skill(skillId) is not { } skill
            || !atkRole.IsAlive()
            || m_hitRole is not { } victim
            || IsImmune(victim)
        )
            return;

        AtkRole = atkRole;
        BattleSounds.Play(skill.GetAudBehitId(CombatRows.SoundVariant(atkRole.Info) - 1));
        RepulseSkill(atkRole, victim, skill);
        (atkRole.GetState(EnumRoleState.Skill) as SkillState)?.SkillEffect(skill, victim);

        var (type, amount) = new Blow(atkRole, victim, skill).Resolve(m_damPercent);
        // The amount is negated because damage is passed as a loss; a dodge goes through here too,
        // with 0.
        victim.HandleDamage(-amount, "", atkRole, type, skill.AttrType);
        Sibling<SkillLoop>()?.CheckAiSkill(BossAi.HpThreshold);
        victim.buffTrigger?.OnSkillHurt();
        TriggerBuff(new BuffCause(atkRole, victim, skill, amount), type);
    }

    protected override void OnCreate()
    {
        m_hitRole = Sibling<BattleRole>();
        // Without the setting, the splash share falls back to the whole damage.
        m_damPercent = Units.Rate(CombatRows.Setting(SplashSetting) ?? Units.WholeRate);
        m_repulseTime = Units.Seconds(CombatRows.Setting(RepulseTimeSetting) ?? 0);
    }

    // It follows the skill that is next in turn, also between two casts.
    private static bool IsImmune(BattleRole role) => CombatRows.Skill(role.SkillLoop?.CurSkillId ?? 0)?.Invincible > 0;

    private static void TriggerBuff(in BuffCause hit, EnumDamageType type)
    {
        var (attacker, victim) = (hit.Attacker.buffTrigger, hit.Victim.buffTrigger);
        // This comes before the checks, so a buff that it adds can already take part in them.
        hit.Attacker.Sibling<SkillLoop>()?.AddSkillBuff(hit.Victim, hit.Skill);

        victim?.Check(hit, kOnHurt);
        // Roles that were merely caught by the blow do not set off this condition for the
        // attacker.
        if (hit.Attacker.CurTarget == hit.Victim)
            attacker?.Check(hit, kOnHitTarget);
        if (type == EnumDamageType.Dodge)
            victim?.Check(hit, kOnDodge);
        if (type == EnumDamageType.Crit)
        {
            victim?.Check(hit, kOnCritTaken);
            attacker?.Check(hit, kOnCritDealt);
        }
        victim?.Check(hit, kOnHurtBelowHp);
        victim?.Check(hit, kOnHurtAboveHp);
        // Read after the checks above, so a victim that one of their buffs killed counts as killed
        // by this hit as well.
        if (!hit.Victim.IsAlived)
        {
            victim?.Check(hit, kOnDeath);
            attacker?.Check(hit, kOnKill);
        }
        attacker?.Check(hit, kOnHitWithBuffId);
        attacker?.Check(hit, kOnHitWithBuffType);
        victim?.Check(hit, kOnHurtWithBuffId);
        victim?.Check(hit, kOnHurtWithBuffType);
    }

    private void RepulseSkill(BattleRole attacker, BattleRole victim, SkillEditStaticItem skill)
    {
        var place = victim.Transform.Position;
        var away = (place - attacker.Transform.Position).Flat();
        // Two roles on the same flat spot have no direction between them, and dividing by a length
        // of zero must be avoided.
        if (skill.RepulseParameter <= 0 || away == Vector3.Zero)
            return;
        if (Ground.Snap(place + away / away.Length() * Units.Metres(skill.RepulseParameter)) is { } point)
            Ground.Shove(victim, point, m_repulseTime);
    }
}
