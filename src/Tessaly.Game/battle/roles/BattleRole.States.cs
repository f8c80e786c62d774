// The state machine, the clips that its states play and the callbacks that they make.
public sealed partial class BattleRole
{
    public const string ATK_ANI = "attack01";
    public const string DEATH_ANI = "die01";
    public const string SPAWN_ANI = "appear01";
    public const string VICTORY_ANI = "victory01";
    public const string SITDOWN_ANI = "run01";
    public const string LEAN_ANI = "run01";
    public const string SING_ANI = "idle01";

    public string IDLE_ANI = "idle01";
    public string MOVE_ANI = "run01";

    /// <summary>The first state, when it is not to be the usual one.</summary>
    public EnumRoleState initState;

    /// <summary>The state that the role was last asked to enter.</summary>
    public EnumRoleState curRoleState = EnumRoleState.Idle;

    /// <summary>The event timeline of the appear clip; 0 plays the usual sound instead.</summary>
    public int spawnEventId;

    public VoidDelegate? onSpawnAniStarted;
    public VoidDelegate? onSpawnAniFinished;
    public VoidDelegate? onVictoryStarted;
    public VoidDelegate? onVictoryFinished;
    public VoidDelegate? onMoveOverCall;

    private bool m_isUpdateFsm = true;
    private ChaseState? m_chaseState;

    /// <summary>A callback that its state calls once and then clears.</summary>
    public delegate void VoidDelegate();

    public FiniteStateMachine<BattleRole, EnumRoleState> fsm { get; set; } = null!;

    public bool IsUpdateFsm
    {
        set => m_isUpdateFsm = value;
    }

    public void MakeFSM()
    {
        fsm = new(this);
        ReadOnlySpan<FSMState<BattleRole, EnumRoleState>> states =
        [
            new IdleState(),
            new MoveState(),
            new AtkState(),
            new SkillState(),
            new CelebrateState(),
            new ThinkState(),
            m_chaseState = new ChaseState(),
            new DeathState(),
            new SpawnState(),
            new WaitBossState(),
            new VictoryState(),
            new SingState(),
            new CityRunState(),
            new CityIdleState(),
            new CityTalkState(),
            new CityDeathState(),
        ];
        foreach (var state in states)
            fsm.RegisterState(state);
    }

    public EnumRoleState GetCurState() => fsm.GetCurrentState();

    public EnumRoleState GetPreState() => fsm.GetPreState();

    public FSMState<BattleRole, EnumRoleState> GetState(EnumRoleState id) => fsm.GetState(id);

    /// <summary>Only a side's hero can leave Death.</summary>
    /// <returns>The state that was asked for, entered or not.</returns>
    public FSMState<BattleRole, EnumRoleState> ChangeState(EnumRoleState id)
    {
        if (curRoleState == EnumRoleState.Death && !IsSideHero)
            return GetState(id);
        curRoleState = id;
        return fsm.ChangeState(id);
    }

    /// <summary>Enters Move for a destination other than the route's.</summary>
    internal void WalkTo(Vector3 destination) => ((MoveState)ChangeState(EnumRoleState.Move)).MoveToDest(destination);

    private void EnterFirstState()
    {
        if (Battle.Type == EnumBattleType.kMainCity)
        {
            // The city's controller directs the hero.
            if (!IsSideHero)
                ChangeState(EnumRoleState.CityIdle);
        }
        else if (initState != EnumRoleState.None)
            ChangeState(initState);
        else if (IsSideHero && !Battle.IsStaged)
            Timers.After(Battle.Entrance.AppearFxDelayTime, Appear).While(this);
        else
            ChangeState(EnumRoleState.Idle);
    }

    private void Appear()
    {
        if (IsAlived)
            ChangeState(EnumRoleState.Spawn);
    }
}
