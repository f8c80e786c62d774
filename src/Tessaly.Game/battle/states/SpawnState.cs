/// <summary>Plays the role's entrance.</summary>
public sealed class SpawnState() : ShieldedState(EnumRoleState.Spawn, BattleRole.SPAWN_ANI)
{
    private const string SpawnSound = "aud_herospawn";

    /// <summary>
    /// Runs however the state is left, so whoever waits for the entrance hears of its end even when
    /// the clip is cut short.
    /// </summary>
    public override void Exit()
    {
        base.Exit();
        CallOnce(ref entity.onSpawnAniFinished);
    }

    protected override void Begin()
    {
        StandStill();
        // A clip that was playing already is not announced a second time.
        if (Play(BattleRole.SPAWN_ANI))
            Announce();
        CallOnce(ref entity.onSpawnAniStarted);
    }

    private void Announce()
    {
        if (entity.spawnEventId != 0)
            entity.aniWrapper.BindAniToEvt(BattleRole.SPAWN_ANI, entity.spawnEventId);
        else
            BattleSounds.Play(SpawnSound);
    }
}
