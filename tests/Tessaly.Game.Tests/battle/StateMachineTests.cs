/// <summary>
/// Drives a FiniteStateMachine whose entity is a plain list of strings. Each Probe writes its
/// Enter, Execute and Exit into that list, so the tests can compare the exact order of calls with
/// what they expect.
/// </summary>
public sealed class StateMachineTests : EngineTest
{
    private readonly List<string> _calls = [];
    private readonly FiniteStateMachine<List<string>, int> _machine;

    public StateMachineTests()
    {
        _machine = new(_calls);
        _machine.RegisterState(new Probe(1));
        _machine.RegisterState(new Probe(2));
    }

    [Fact]
    public void SwitchesAtOnceAndRemembersWhereItCameFrom()
    {
        // Before the first change an update calls no state, and both ids read 0, the default of
        // int.
        _machine.FSMUpdate();
        Assert.Equal((0, 0), (_machine.GetCurrentState(), _machine.GetPreState()));

        _machine.ChangeState(1);
        // Changing to the current state runs neither Exit nor Enter, as "enter 1" stands only once
        // before "exit 1", yet the previous state now reads 1.
        _machine.ChangeState(1);
        Assert.Equal(1, _machine.GetPreState());

        _machine.ChangeState(2);
        _machine.RevertToPreviousState();
        Assert.Equal((1, 2), (_machine.GetCurrentState(), _machine.GetPreState()));
        Assert.Equal(["enter 1", "exit 1", "enter 2", "exit 2", "enter 1"], _calls);
    }

    [Fact]
    public void AStateThatSwitchesFromItsEntryIsLeftInsideThatCall()
    {
        // The probe logs "enter 3" before it asks for state 1, so "exit 3" and "enter 1" follow
        // before the outer ChangeState returns, and the update executes 1, not 3. The global state
        // is entered as soon as it is set and executes ahead of the current one.
        _machine.RegisterState(new Probe(3, onEnter: () => _machine.ChangeState(1)));
        _machine.SetGlobalState(_machine.RegisterState(new Probe(9)));
        _machine.ChangeState(3);
        _machine.FSMUpdate();
        Assert.Equal(["enter 9", "enter 3", "exit 3", "enter 1", "execute 9", "execute 1"], _calls);
    }

    [Fact]
    public void RefusesUnknownNamelessAndRepeatedStates()
    {
        var first = _machine.ChangeState(1);
        Assert.Throws<ArgumentException>(() => _machine.RegisterState(new Probe(1)));
        // The bare base class gives no StateID of its own, which registration refuses.
        var nameless = Assert.Throws<ArgumentException>(() => _machine.RegisterState(new()));
        Assert.Equal("State ID not spicified in child class", nameless.Message);

        _machine.UnregisterState(first);
        var unknown = Assert.Throws<KeyNotFoundException>(() => _machine.ChangeState(1));
        Assert.Equal("There is no State assiciated with that definition", unknown.Message);
        // Neither removing the current state nor the failed change alters the id that is reported.
        Assert.Equal(1, _machine.GetCurrentState());
    }

    private sealed class Probe(int id, Action? onEnter = null) : FSMState<List<string>, int>
    {
        public override int StateID => id;

        public override void Enter()
        {
            entity.Add($"enter {id}");
            onEnter?.Invoke();
        }

        public override void Execute() => entity.Add($"execute {id}");

        public override void Exit() => entity.Add($"exit {id}");
    }
}
