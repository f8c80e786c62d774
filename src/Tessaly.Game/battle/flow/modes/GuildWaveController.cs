/// <summary>A guild copy: monsters that keep their wounds from one member's fight to the next.</summary>
[LuaVisible]
public sealed class GuildWaveController : BossWaveController
{
    public void InitWithCopyItem(int copyId, double curHp) =>
        SpawnWave(ItemUtil.ParseAll(StaticPool.Get<GuildFbStatic>().Require(copyId).MonsterEditIdList), curHp);
}
