/// <summary>A pet calls out when it arrives and then now and again, at an interval of its own.</summary>
internal static class PetVoice
{
    private const float ShortestInterval = 9;
    private const float LongestInterval = 15;

    public static void Start(BattleRole pet)
    {
        var rhythm = RhythmConfig.GetInstance().OrNull();
        float interval = Rng.Range(rhythm?.petMinAudTime ?? ShortestInterval, rhythm?.petMaxAudTime ?? LongestInterval);
        Timers.Repeat(delay: 0, interval, count: 0, () => CallOut(pet)).While(pet);
    }

    private static void CallOut(BattleRole pet)
    {
        if (pet.IsAlived && StaticPool.Get<PetsEditStatic>().GetByKey(pet.Info.staticId) is { } row)
            BattleSounds.Play(row.AudPet);
    }
}
