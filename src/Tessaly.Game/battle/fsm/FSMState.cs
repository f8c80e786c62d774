/// <summary>One state of a <see cref="FiniteStateMachine{TOwner,TStateId}"/>. Its fields last from visit to visit.</summary>
public class FSMState<TOwner, TStateId>
{
    protected TOwner entity = default!;

    /// <summary>Seconds since the state was entered.</summary>
    protected float _curTime;

    public virtual TStateId StateID => throw new ArgumentException("State ID not spicified in child class");

    public void RegisterState(TOwner owner) => entity = owner;

    public virtual void Enter() => _curTime = 0;

    public virtual void Execute() => _curTime += Clock.Delta;

    public virtual void Exit() => _curTime = 0;
}
