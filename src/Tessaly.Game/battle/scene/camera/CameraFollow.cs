using static BattleEventDispatcher;

/// <summary>Eases the camera towards a target plus an offset, without turning it.</summary>
[LuaVisible]
public sealed partial class CameraFollow : Component
{
    /// <summary>The share of the remaining way that is covered per second.</summary>
    public float followSpeed = 1;
    public Vector3 offset;

    /// <summary>Where the camera stood when it was created.</summary>
    public Vector3 m_oriPos;

    [Stored]
    private SceneObject? _target;
    private bool _canMove;

    public SceneObject? GetCurTarget => _target.OrNull();

    public void SetTarget(SceneObject? target) => (_target, _canMove) = (target, true);

    public void SetCanMove(bool value) => _canMove = value;

    /// <summary>Keeps the camera where it now stands in relation to its target.</summary>
    public void SetUpOffset()
    {
        if (_target.IsAlive())
            offset = Transform.Position - _target.Transform.Position;
    }

    public void Reset() => (Transform.Position, _target, _canMove) = (m_oriPos, null, false);

    public void ResetFollowTarget()
    {
        if (RoleGenerator.Instance?.GetHero().OrNull() is { } hero)
            SetTarget(hero.SceneObject);
    }

    protected override void OnCreate()
    {
        m_oriPos = Transform.Position;
        AddEvtListener(BattleEvtEnum.kReplaceCaptain, ResetFollowTarget);
    }

    protected override void OnEnabled() => _canMove |= _target.IsAlive();

    protected override void OnTick()
    {
        if (_canMove && _target.IsAlive())
            Transform.Position = Transform.Position.Mix(_target.Transform.Position + offset, Clock.Delta * followSpeed);
    }

    protected override void OnDestroyed() => RemoveEvtListener(BattleEvtEnum.kReplaceCaptain, ResetFollowTarget);
}
