/*
 * Decides whether a condition row holds for a pet's side at a given moment; PVPController fires a
 * tier only when all of its conditions hold. FilterCondition looks up the row, requires its
 * trigger time to match and hands its type and parameters to Holds. Holds first settles the kinds
 * that need no side, then compares the pets, souls and upper hand of the two TalentSides. The time
 * window flag is the only state kept between calls, and PVPController.Clear reopens it.
 */
using System.Collections.Immutable;

/// <summary>Evaluates the rows of the talent condition table.</summary>
internal sealed class TalentConditions
{
    /// <summary>One window for all pets: the first of its timers to run closes it.</summary>
    private bool m_timeGobal = true;

    /// <summary>
    /// The table's ConditionType is cast straight to these values, so they must keep their numbers;
    /// an unknown number never holds.
    /// </summary>
    private enum Kind
    {
        Always = 0,
        IsMainPet = 1,
        OwnMainSoul = 2,
        OwnAllPets = 3,
        OwnSoulCount = 4,
        EnemyMainSoul = 5,
        EnemyAllPets = 6,
        EnemySoulCount = 7,
        HasUpperHand = 8,
        LacksUpperHand = 9,
        OwnAnyMainPet = 10,
        EnemyAnyMainPet = 11,
        OwnAnyPet = 12,
        EnemyAnyPet = 13,
        TimeWindow = 14,
        OwnAllSouls = 15,
        EnemyAllSouls = 16,
    }

    public void ReopenTimeWindow() => m_timeGobal = true;

    /// <param name="trigger">None for a side without talents, for which only the kinds that ask no side can hold.</param>
    public bool FilterCondition(int id, int triggerTime, TalentTrigger? trigger) =>
        StaticPool.Get<PetTalentConditionStatic>().GetByKey(id) is { } row
        && row.ConditionTriggerTime == triggerTime
        && Holds((Kind)row.ConditionType, row.ConditionParameterList, trigger);

    private static bool HasMainSoul(TalentSide side, ImmutableArray<int> args) =>
        args is [var soul, ..] && side.HasMainPetWithSoul(soul);

    /// <summary>
    /// The length check matters, since All is true of an empty list.
    /// </summary>
    private static bool HasAllPets(TalentSide side, ImmutableArray<int> ids) =>
        ids.Length > 0 && ids.All(side.Stars.ContainsKey);

    /// <summary>
    /// Parameters 3 and 2 ask for at least two registered pets of soul 3; a side without pets fails
    /// even if the least is 0.
    /// </summary>
    private static bool HasSoulCount(TalentSide side, ImmutableArray<int> args) =>
        side.Stars.Count > 0 && args is [var soul, var least, ..] && side.CountRegisteredWithSoul(soul) >= least;

    /// <summary>
    /// Here an empty list does hold, once the side has a pet.
    /// </summary>
    private static bool HasAllSouls(TalentSide side, ImmutableArray<int> souls) =>
        side.Stars.Count > 0 && souls.All(soul => side.CountRegisteredWithSoul(soul) > 0);

    private bool Holds(Kind kind, ImmutableArray<int> args, TalentTrigger? trigger)
    {
        if (kind is Kind.Always or Kind.TimeWindow || trigger is null)
            return kind switch
            {
                Kind.Always => true,
                Kind.TimeWindow => IsInTimeWindow(args),
                _ => false,
            };
        var (_, petId, own, enemy) = trigger;
        // Equal upper hands count as having it, for both sides.
        return kind switch
        {
            Kind.IsMainPet => own.MainPetIds.Contains(petId),
            Kind.OwnMainSoul => HasMainSoul(own, args),
            Kind.EnemyMainSoul => HasMainSoul(enemy, args),
            Kind.OwnAllPets => HasAllPets(own, args),
            Kind.EnemyAllPets => HasAllPets(enemy, args),
            Kind.OwnSoulCount => HasSoulCount(own, args),
            Kind.EnemySoulCount => HasSoulCount(enemy, args),
            Kind.HasUpperHand => own.UpperHand >= enemy.UpperHand,
            Kind.LacksUpperHand => own.UpperHand < enemy.UpperHand,
            Kind.OwnAnyMainPet => own.MainPetIds.Any(args.Contains),
            Kind.EnemyAnyMainPet => enemy.MainPetIds.Any(args.Contains),
            Kind.OwnAnyPet => args.Any(own.Stars.ContainsKey),
            Kind.EnemyAnyPet => args.Any(enemy.Stars.ContainsKey),
            Kind.OwnAllSouls => HasAllSouls(own, args),
            Kind.EnemyAllSouls => HasAllSouls(enemy, args),
            _ => false,
        };
    }

    private bool IsInTimeWindow(ImmutableArray<int> args)
    {
        // Asking is what starts the clock: 3000 closes the window 3 seconds later. A row without
        // parameters only reads the flag.
        if (args is [var milliseconds, ..])
            Timers.After(milliseconds / 1000f, () => m_timeGobal = false);
        return m_timeGobal;
    }
}
