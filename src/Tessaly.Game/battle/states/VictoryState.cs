/// <summary>Plays the role's cheer.</summary>
public sealed class VictoryState() : ShieldedState(EnumRoleState.Victory, BattleRole.VICTORY_ANI)
{
    protected override void Begin()
    {
        Play(BattleRole.VICTORY_ANI);
        CallOnce(ref entity.onVictoryStarted);
    }

    /// <summary>
    /// Runs after the change to Idle has been requested, so a state chosen by the callback comes
    /// later.
    /// </summary>
    protected override void OnClipOver() => CallOnce(ref entity.onVictoryFinished);
}
