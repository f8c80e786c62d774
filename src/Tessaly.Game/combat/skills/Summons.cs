/*
 * SkillState calls CallSummon each time a clip has ended, before the skill's kind acts. CallSummon
 * parses the skill's entries and has Spawn request a monster for each. The new role comes back
 * through the Enlist callback, which ties it to its caster and then derives its attributes.
 * Nothing is kept here; the count lives on the caster.
 */
using Vorn;
using static CommonEnum;

/// <summary>Calls a skill's monsters to its caster's side, with attributes derived from the caster's.</summary>
internal static class Summons
{
    /// <summary>Tested once for a whole call, which may therefore go past it.</summary>
    private const int MostBeforeCall = 12;
    private const float Distance = 3;
    private const int LevelsPerSkillLevel = 3;

    public static void CallSummon(BattleRole caster, SkillEditStaticItem skill)
    {
        // A caster with exactly 12 still passes, so three entries can bring it to 15. Only Enlist
        // adds to the count, so monsters still on their way are not in it.
        if (caster.GetSummerCount() > MostBeforeCall)
            return;
        foreach (string entry in skill.SummonIdList)
        {
            if (TryParse(entry) is { } monster)
                Spawn(caster, skill, monster);
        }
    }

    private static Item? TryParse(string entry)
    {
        try
        {
            return ItemUtil.Parse(entry);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            // A malformed entry is skipped and the rest of the list still spawns.
            return null;
        }
    }

    private static void Spawn(BattleRole caster, SkillEditStaticItem skill, Item monster)
    {
        var place = caster.Transform;
        // A lone monster stands straight ahead; several scatter at random so that they do not
        // share one spot. Entries that fail to parse count here too.
        var direction = skill.SummonIdList.Length == 1 ? place.Forward : Ground.RandomDirection();
        // A skill at level 4 adds 12 to the entry's own level.
        Battle.Roles.DoSpawnMonsterAsync(
            monster.id,
            monster.level + LevelsPerSkillLevel * caster.Info.GetSkillLevel(skill.Id),
            Ground.SnapIfPossible(place.Position + direction * Distance),
            place.Rotation,
            summon => Enlist(summon, caster, skill),
            Battle.IsTwoSided ? caster.Info.roleFaction : EnumRoleFaction.kUnknown
        );
    }

    private static void Enlist(BattleRole summon, BattleRole caster, SkillEditStaticItem skill)
    {
        summon.Caller = caster;
        // The caster may have died before the monster arrived; such a summon is killed before it
        // is counted.
        if (!caster.IsLiving())
        {
            summon.KillSelf();
            return;
        }
        caster.AddSummer(summon);
        summon.Info.roleFaction = caster.Info.roleFaction;
        // Without a row the summon keeps its own attributes, though it already counts and has its
        // faction.
        if (StaticPool.Get<SummonRateStatic>().GetByKey(skill.SummonRateType) is not { } rates)
            return;

        // Here a rate of 0 takes the caster's present health, not the full attribute as in Scaled.
        // The floor of 1 keeps truncation from producing a summon without health.
        double hp = rates.Hp == 0 ? caster.Info.CurHealth : Scaled(caster.Info.attr.hp, rates.Hp);
        summon.Info.CurHealth = summon.Info.attr.hp = hp > 0 ? hp : 1;
        Inherit(summon.Info.attr, caster.Info.attr, rates);
    }

    private static void Inherit(RoleAttr summon, RoleAttr caster, SummonRateStaticItem rates)
    {
        summon.physical_atk = Scaled(caster.physical_atk, rates.Atk);
        summon.magic_atk = Scaled(caster.magic_atk, rates.Atk2);
        summon.physical_def = Scaled(caster.physical_def, rates.PhysicalDef);
        summon.magic_def = Scaled(caster.magic_def, rates.MagicDef);
        summon.crit = Scaled(caster.crit, rates.Crit);
        summon.anticrit = Scaled(caster.anticrit, rates.Anticrit);
        summon.hit = Scaled(caster.hit, rates.Hit);
        summon.dodge = Scaled(caster.dodge, rates.Dodge);
        summon.crit_multiple = Scaled(caster.crit_multiple, rates.CritMultiple);
        summon.crit_derate = Scaled(caster.crit_derate, rates.CritDerate);
        // The row is subtracted here, not multiplied: 10 with a row of 4 gives 6.
        summon.final_hurt_num1 = Math.Truncate(caster.final_hurt_num1 - rates.FinalDamage);
        summon.final_avoidance_num1 = Math.Truncate(caster.final_avoidance_num1 - rates.FinalAvoidInjury);
        summon.final_hurt_num1_pve = caster.final_hurt_num1_pve;
        summon.final_avoidance_num1_pve = caster.final_avoidance_num1_pve;
    }

    /// <summary>
    /// A rate of 0 means unchanged, not nothing. Otherwise the fraction is dropped, so half of 105
    /// is 52.
    /// </summary>
    private static double Scaled(double value, int rate) => rate == 0 ? value : Math.Truncate(value * Units.Rate(rate));
}
