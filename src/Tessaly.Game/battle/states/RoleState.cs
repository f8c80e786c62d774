/// <summary>A state of a battle role, with the steps that many states share.</summary>
public abstract class RoleState(EnumRoleState id) : FSMState<BattleRole, EnumRoleState>
{
    public sealed override EnumRoleState StateID => id;

    /// <summary>Calls a one-shot callback. It is cleared first too, since it may change the state and so come round again.</summary>
    protected static void CallOnce(ref BattleRole.VoidDelegate? callback)
    {
        var call = callback;
        callback = null;
        call?.Invoke();
        callback = null;
    }

    /// <returns>False when the clip was playing already.</returns>
    protected bool Play(string clip)
    {
        if (entity.aniWrapper.IsPlaying(clip))
            return false;
        entity.aniWrapper.PlayAni(clip);
        return true;
    }

    /// <summary>Plays the role's run at the pace of its speed bonus.</summary>
    protected void PlayRun()
    {
        Play(entity.MOVE_ANI);
        entity.aniWrapper.GetCurState()?.Speed = entity.Info.attr.MoveFactor;
    }

    /// <summary>Finishes any dash or push at once, puts the agent back under the model and stops there.</summary>
    protected void StandStill()
    {
        Ground.Settle(entity);
        entity.moveCtrl.StopMove();
    }
}
