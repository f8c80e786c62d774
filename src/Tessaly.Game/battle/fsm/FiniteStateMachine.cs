using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Switches between registered states. A switch is immediate, also when a state asks for it, so the rest of that state's
/// code runs while it is no longer current. Which switches are allowed is the owner's business.
/// </summary>
public sealed class FiniteStateMachine<TOwner, TStateId>(TOwner owner)
    where TStateId : struct
{
    private readonly Dictionary<TStateId, FSMState<TOwner, TStateId>> m_StateDic = [];
    private FSMState<TOwner, TStateId>? m_CurrentState;
    private FSMState<TOwner, TStateId>? m_PreviousState;
    private FSMState<TOwner, TStateId>? m_GlobalState;

    /// <summary>A state's exit is running, so a switch asked for now would be overwritten by the one under way.</summary>
    internal bool IsExiting { get; private set; }

    [return: NotNullIfNotNull(nameof(state))]
    public FSMState<TOwner, TStateId>? RegisterState(FSMState<TOwner, TStateId>? state)
    {
        if (state is null)
            return null;
        state.RegisterState(owner);
        m_StateDic.Add(state.StateID, state);
        return state;
    }

    /// <summary>A current state stays current.</summary>
    public void UnregisterState(FSMState<TOwner, TStateId> state) => m_StateDic.Remove(state.StateID);

    public FSMState<TOwner, TStateId> GetState(TStateId id) =>
        m_StateDic.TryGetValue(id, out var state)
            ? state
            : throw new KeyNotFoundException("There is no State assiciated with that definition");

    public TStateId GetCurrentState() => m_CurrentState?.StateID ?? default;

    /// <summary>The current state's id while there is no previous one.</summary>
    public TStateId GetPreState() => m_PreviousState?.StateID ?? GetCurrentState();

    public FSMState<TOwner, TStateId> ChangeState(TStateId id)
    {
        var state = GetState(id);
        ChangeState(state);
        return state;
    }

    public void ChangeState(FSMState<TOwner, TStateId>? state)
    {
        if (state == m_CurrentState)
            return;
        m_PreviousState = m_CurrentState;
        ExitCurrent();
        m_CurrentState = state;
        state?.Enter();
    }

    public void RevertToPreviousState()
    {
        if (m_PreviousState is not null)
            ChangeState(m_PreviousState);
    }

    /// <summary>Enters a state without leaving or remembering the current one.</summary>
    public void SetCurrentState(FSMState<TOwner, TStateId> state) => (m_CurrentState = state).Enter();

    /// <summary>The global state runs every frame before the current one.</summary>
    public void SetGlobalState(FSMState<TOwner, TStateId> state)
    {
        m_GlobalState = state;
        GlobalStateEnter();
    }

    public void GlobalStateEnter() => m_GlobalState?.Enter();

    public void FSMUpdate()
    {
        m_GlobalState?.Execute();
        m_CurrentState?.Execute();
    }

    private void ExitCurrent()
    {
        bool wasExiting = IsExiting;
        IsExiting = true;
        try
        {
            m_CurrentState?.Exit();
        }
        finally
        {
            IsExiting = wasExiting;
        }
    }
}
