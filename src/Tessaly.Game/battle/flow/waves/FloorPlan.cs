/// <summary>What a floor's row asks for: who spawns, how many at a time, and what ends the floor.</summary>
internal sealed class FloorPlan
{
    private const int KillCountType = 1;

    /// <summary>The plan before any floor has begun: nothing spawns and nothing ends it.</summary>
    public FloorPlan() { }

    public FloorPlan(IFloorRow row, bool countsKills)
    {
        Monsters = ItemUtil.ParseAll(row.MonsterGroupIdList);
        Bosses = ItemUtil.ParseAll(row.BossGroupIdList);
        WaveSize = (row.GetInterval(0), row.GetInterval(1));
        KillsNeeded = row.Condition;
        Goal = row.PlayType != 0 ? FloorGoal.None : GoalOf(countsKills ? KillCountType : row.Type);
        if (row is not CheckpointStaticItem campaign)
            return;
        Elites = ItemUtil.ParseAll(campaign.EliteMonsterGroupIdList);
        Destructibles = ItemUtil.ParseAll(campaign.ThingsIdList);
        DestructibleCount = (campaign.GetThingsInterval(0), campaign.GetThingsInterval(1));
        DestructibleOdds = campaign.ThingsProbability;
    }

    public enum FloorGoal
    {
        /// <summary>Waves come until the scripts stop them.</summary>
        None,
        Kills,
        Boss,
    }

    /// <summary>Emptied when the boss is challenged, which is what marks the boss phase.</summary>
    public List<Item> Monsters { get; } = [];
    public List<Item> Bosses { get; } = [];
    public List<Item> Elites { get; } = [];
    public List<Item> Destructibles { get; } = [];

    public (int Min, int Max) WaveSize { get; }
    public (int Min, int Max) DestructibleCount { get; }

    /// <summary>A destructible spawns unless a draw from 0 to 99 is above this.</summary>
    public int DestructibleOdds { get; } = 100;

    public FloorGoal Goal { get; }
    public int KillsNeeded { get; }

    public void ClearGroups()
    {
        Monsters.Clear();
        Bosses.Clear();
        Elites.Clear();
        Destructibles.Clear();
    }

    private static FloorGoal GoalOf(int type) =>
        type switch
        {
            KillCountType => FloorGoal.Kills,
            2 or 3 => FloorGoal.Boss,
            _ => FloorGoal.None,
        };
}
