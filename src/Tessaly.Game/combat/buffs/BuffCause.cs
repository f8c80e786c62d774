/// <summary>The event that a buff is checked against: a hit, or the landing of a skill's buffs, which has no damage.</summary>
internal readonly record struct BuffCause(
    BattleRole Attacker,
    BattleRole Victim,
    SkillEditStaticItem Skill,
    double Damage
);
