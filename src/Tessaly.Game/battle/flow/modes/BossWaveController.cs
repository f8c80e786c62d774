/// <summary>A mode with a single wave, all of it at one spot of the route's next map block.</summary>
public abstract class BossWaveController : Component
{
    /// <param name="carriedHp">What the roles have left from earlier fights; none for full health.</param>
    private protected static void SpawnWave(List<Item> monsters, double? carriedHp = null)
    {
        if (Battle.AdvanceToNextBlock()?.monsterPoints is not [_, ..] points)
            return;
        var place = SpawnPlace.Around(Rng.Pick(points));
        foreach (var monster in monsters)
            place.Spawn(monster.id, monster.level, carriedHp is { } hp ? role => SetHealth(role.Info, hp) : null);
        Battle.ShowHeroBar(true);
    }

    private static void SetHealth(RoleInfo info, double hp)
    {
        info.CurHealth = hp;
        info.curDisHealth = hp;
    }
}
