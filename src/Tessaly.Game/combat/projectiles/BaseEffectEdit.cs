using static RoleEditEventManager;

/// <summary>An effect with a body: it flies straight or drops along a curve, and its box is open during its windows.</summary>
public abstract class BaseEffectEdit : Component, ITriggerListener
{
    /// <summary>Seconds, for a body that does not drop.</summary>
    public float lifeTime = 1;

    /// <summary>The body ends at its first hit.</summary>
    public bool isTriggerDestroy;
    public float moveSpeed;
    public float dropDistance;

    /// <summary>Above 0 the body drops, and ends where it lands.</summary>
    public float dropTime;
    public float dropHeight;
    public Ease easeType = Ease.Linear;
    public List<EffectColliderInfo> fxInfos = [];

    private protected float _curTime;

    private BoxShape _collider = null!;
    private EffectColliderInfo? _curWindow;
    private Tween? _dropTween;
    private int _skillId;
    private bool _launched;

    public virtual void BindSkillId(int skillId, Transform? self) => _skillId = skillId;

    public int GetSkillId() => _skillId;

    /// <summary>The window that was open last.</summary>
    public EffectColliderInfo? GetCurColliderInfo() => _curWindow;

    /// <summary>Starts the drop from where the body is now.</summary>
    public void Init()
    {
        if (dropTime <= 0)
            return;
        var (start, reach) = (Transform.Position, Transform.Forward * dropDistance);
        var control = start + reach / 2 + Vectors.Up * dropHeight;
        StopDrop();
        _dropTween = Tweens.Value(0, 1, dropTime, Show).WithEase(easeType);

        void Show(float progress)
        {
            Transform.Position = Bezier.Quadratic(start, control, start + reach, progress);
            if (progress >= 1)
                Dispose();
        }
    }

    public void OnEntered(ContactShape other)
    {
        if (!Condition(other))
            return;
        if (isTriggerDestroy)
            Dispose();
        Trigger(other);
    }

    protected static Transform? GetHurtPoint(Transform target) => target.Find("HurtPoint");

    protected void DoHurtFx(ContactShape other, Transform? hurtPoint)
    {
        if (
            _curWindow is not { hitFXId: { Length: > 0 } effect }
            || (hurtPoint.OrNull() ?? GetHurtPoint(other.Transform)) is not { } point
        )
            return;
        var info = new EvtInfo(
            _skillId,
            EnumEvtType.kFX,
            point.LocalPosition,
            point.LocalAngles,
            Vector3.One,
            effect,
            0,
            0,
            EnumFXPosType.kUnFollow,
            EnumShakeLevel.kLevelNone
        );
        DispatchEvt(RoleEditEvtEnum.kSpawnFX, info, point, Transform);
    }

    /// <summary>Whether a contact counts.</summary>
    protected abstract bool Condition(ContactShape other);

    protected abstract void Trigger(ContactShape other);

    protected abstract void Dispose();

    protected override void OnCreate()
    {
        _collider = SceneObject.Require<BoxShape>();
        _collider.IsTrigger = true;
        Rest();
    }

    protected override void OnTick()
    {
        // Whoever takes a body from its pool places it afterwards, so the curve has to wait for this tick.
        if (!_launched)
            Init();
        _launched = true;

        _curTime += Clock.Delta;
        if (dropTime == 0 && _curTime >= lifeTime)
        {
            Dispose();
            return;
        }
        if (dropTime == 0 && moveSpeed > 0)
            Transform.Position += Transform.Forward * moveSpeed * Clock.Delta;
        FollowWindows();
    }

    protected override void OnDestroyed() => StopDrop();

    /// <summary>Makes the body as good as new; the pool calls for this when it hands it out and when it takes it back.</summary>
    private protected void Rest()
    {
        (_curTime, _launched) = (0, false);
        _collider.Enabled = false;
        StopDrop();
    }

    private void StopDrop()
    {
        _dropTween?.Kill();
        _dropTween = null;
    }

    private void FollowWindows()
    {
        foreach (var window in fxInfos)
        {
            if (window.triggerStartTime <= _curTime && _curTime <= window.triggerEndTime)
            {
                _curWindow = window;
                _collider.Enabled = true;
                return;
            }
        }
        _collider.Enabled = false;
    }
}
