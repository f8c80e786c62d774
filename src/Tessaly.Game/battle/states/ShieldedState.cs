/// <summary>A state that lasts as long as one clip, during which the role cannot be hurt.</summary>
public abstract class ShieldedState(EnumRoleState id, string clip) : RoleState(id)
{
    private bool m_isInvincible;

    public sealed override void Enter()
    {
        base.Enter();
        Begin();
        m_isInvincible = entity.IsInvincible;
        entity.IsInvincible = true;
    }

    public sealed override void Execute()
    {
        base.Execute();
        if (entity.aniWrapper.IsPlaying(clip))
            return;
        entity.ChangeState(EnumRoleState.Idle);
        OnClipOver();
        entity.IsInvincible = m_isInvincible;
    }

    public override void Exit()
    {
        base.Exit();
        entity.IsInvincible = m_isInvincible;
    }

    protected abstract void Begin();

    /// <summary>Not called when the state is left early.</summary>
    protected virtual void OnClipOver() { }
}
