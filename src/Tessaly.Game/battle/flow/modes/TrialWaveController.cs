/// <summary>A trial: one monster.</summary>
[LuaVisible]
public sealed class TrialWaveController : BossWaveController
{
    public void InitWithCopyItem(int copyId)
    {
        var trial = StaticPool.Get<TrainChildClubStatic>().Require(copyId);
        // The row holds a bare monster id and level, so the one-item list is built here, not
        // parsed from text.
        SpawnWave([new Item(EnumItemType.kHeroOrMonster, trial.MonsterEditId, cnt: 1, trial.MonsterLev, star: 0)]);
    }
}
