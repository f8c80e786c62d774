/// <summary>A world boss, which keeps its wounds from one player's fight to the next.</summary>
[LuaVisible]
public sealed class WorldBossWaveController : BossWaveController
{
    public void InitWithCopyItem(int bossId, double curHp) =>
        SpawnWave(ItemUtil.ParseAll(StaticPool.Get<BossTypeStatic>().Require(bossId).BossList), curHp);
}
