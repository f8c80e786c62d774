/// <summary>
/// A burst of item icons that fly to a target on the screen, such as the purse. This file starts a burst; the one
/// beside it runs it. The emitter returns to its pool when the last icon has arrived.
/// </summary>
[LuaVisible]
public sealed partial class RewardEmitter : Component
{
    internal const string TemplatePath = "UI/Battle/RewardEmitter";
    internal const string IconPath = "UI/Battle/RewardImg";

    private const int UsualCount = 8;

    /// <summary>How many icons this burst has emitted.</summary>
    public int particleCount;

    /// <summary>The target, as a screen point.</summary>
    public Vector2 endPosition;

    /// <summary>Hears how many icons were in flight, whenever the oldest of them arrives.</summary>
    public LuaFunction? luaCallback1;

    /// <summary>Hears the same whenever any of them arrives.</summary>
    public LuaFunction? luaCallback2;

    /// <summary>Hears the total as the burst starts.</summary>
    public LuaFunction? luaCallback3;

    private static int _s_rewardEmitterId;

    [Stored]
    private int m_particleMinCount = UsualCount,
        m_particleMaxCount = UsualCount;

    /// <summary>An emitter that was placed by hand, for tuning, emits for ever.</summary>
    [Stored]
    private bool m_editMode = true;

    [Stored]
    private Sprite? m_itemSprite;

    private int m_particleTotalCount = UsualCount;

    private static Camera? UiCamera => CameraGroup.Instance.OrNull()?.uiCamera.OrNull();

    /// <summary>Hands over an emitter on the interface's low layer, once its template has loaded.</summary>
    public static void Create(Action<RewardEmitter>? callback) =>
        BattlePools.Warm(
            TemplatePath,
            template =>
            {
                if (BattlePools.Spawn(template, UIRoot2d.GetInstance()?.lowPriorityLayer?.Transform) is not { } made)
                    return;
                made.Name = $"RewardEmit_{_s_rewardEmitterId++}";
                var emitter = made.Require<RewardEmitter>();
                emitter.m_editMode = false;
                callback?.Invoke(emitter);
            }
        );

    /// <summary>Bursts from a point of the battle's world to a point in the interface's world space.</summary>
    public static void Show(
        Vector3 startPos,
        Vector3 endPos,
        Sprite? sprite,
        LuaFunction? func1,
        LuaFunction? func2,
        LuaFunction? func3
    ) =>
        Create(emitter =>
            emitter.Begin(
                ToScreen(CameraGroup.Instance.OrNull()?.GetFollowCamera(), startPos),
                endPos,
                sprite,
                (func1, func2, func3)
            )
        );

    /// <summary>Bursts between two points in the interface's world space.</summary>
    public static void ShowFromUI(
        Vector3 startPos,
        Vector3 endPos,
        Sprite? sprite,
        LuaFunction? func1,
        LuaFunction? func2,
        LuaFunction? func3
    ) => Create(emitter => emitter.Begin(ToScreen(UiCamera, startPos), endPos, sprite, (func1, func2, func3)));

    /// <summary>Takes the target, a point in the interface's world space, as a screen point; and the icons' picture.</summary>
    public void Init(Vector3 endPos, Sprite? itemSprite) =>
        (endPosition, m_itemSprite) = (ToScreen(UiCamera, endPos), itemSprite);

    /// <summary>Forgets the icons in flight without releasing them.</summary>
    public void Reset()
    {
        _s_rewardEmitterId = particleCount = 0;
        m_particleTotalCount = UsualCount;
        _particleList.Clear();
    }

    protected override void OnStart() => Transform.SiblingIndex = 0;

    private static Vector2 ToScreen(Camera? camera, Vector3 point) => (camera?.WorldToScreen(point) ?? point).XY();

    private void Begin(
        Vector2 screenStart,
        Vector3 endPos,
        Sprite? sprite,
        (LuaFunction?, LuaFunction?, LuaFunction?) callbacks
    )
    {
        Init(endPos, sprite);
        m_particleTotalCount = Rng.Range(m_particleMinCount, m_particleMaxCount);
        if (
            Stage.Find("2dUICanvas")?.Transform.Rect is { } canvas
            && canvas.TryScreenToLocal(screenStart, UiCamera, out var start)
        )
            Transform.LocalPosition = new Vector3(start, 0);
        (luaCallback1, luaCallback2, luaCallback3) = callbacks;
        luaCallback3?.Call(m_particleTotalCount);
    }
}
