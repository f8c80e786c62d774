using System.Collections.Immutable;

/// <summary>Finds the roles that a tier's object kinds name.</summary>
internal static class TalentTargets
{
    private enum Kind
    {
        ThePet = 1,
        OwnHero = 2,
        OwnMainPets = 3,
        OwnOtherPets = 4,
        EnemyHero = 5,
        EnemyMainPets = 6,
        EnemyOtherPets = 7,

        // Each of these two begins a run of one kind for each soul type.
        OwnSouls = 8,
        EnemySouls = 12,
        End = 16,
    }

    /// <summary>A role that two kinds name is listed twice, and a missing hero or pet is listed as none.</summary>
    public static List<BattleRole?> Of(ImmutableArray<int> kinds, TalentTrigger trigger) =>
        [.. kinds.SelectMany(kind => GetTalentTarget(kind, trigger, alone: kinds.Length == 1))];

    /// <param name="alone">Whether the tier lists no other kind; some kinds name nobody otherwise.</param>
    public static IEnumerable<BattleRole?> GetTalentTarget(int objType, TalentTrigger trigger, bool alone)
    {
        var ((_, petId, own, enemy), kind) = (trigger, (Kind)objType);
        return kind switch
        {
            Kind.ThePet when alone => [own.Pet(petId)],
            Kind.OwnHero => [own.Hero],
            Kind.OwnMainPets when alone => own.MainPets,
            Kind.OwnOtherPets => own.OtherPets,
            Kind.EnemyHero => [enemy.Hero],
            Kind.EnemyMainPets => enemy.MainPets,
            Kind.EnemyOtherPets => enemy.OtherPets,
            >= Kind.OwnSouls and < Kind.EnemySouls when alone => own.PetsWithSoul(kind - Kind.OwnSouls + 1),
            >= Kind.EnemySouls and < Kind.End => enemy.PetsWithSoul(kind - Kind.EnemySouls + 1),
            _ => [],
        };
    }
}
