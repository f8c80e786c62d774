/*
 * Switches the view by activating one camera's object and deactivating the other's. OnCreate finds
 * both cameras, so it has to run before any switch. SwitchFollowCamera returns to a follow camera,
 * while both path switches go through CutToPathCamera, which puts the path camera at a given pose
 * and makes the path current. That current path is checked again when a flight ends, before the
 * path plays. Camera shakes are separate: CameraShake filters them by level and passes the rest to
 * the CameraShakePref.
 */
using static BattleUIEventDispatcher;

/// <summary>Owns a battle scene's cameras: the one that follows the hero, and the one that camera paths fly.</summary>
[LuaVisible]
public sealed class CameraGroup : Component
{
    private const string GuiCameraTag = "GuiCamera";
    private const float FlightSeconds = 2;

    private const int ChancyShake = 1;
    private const int ChancyShakePercent = 33;
    private const int RationedShake = 2;
    private const float ShortestCooldown = 2;
    private const float LongestCooldown = 6;

    /// <summary>The camera of the child "GameCam", unless the scene names another.</summary>
    public Camera followCamera = null!;
    public Camera? uiCamera;
    public CameraShakePref? shakePref;

    private Transform? m_pathCameraTrans;
    private CameraPath? m_curPath;
    private Camera? m_curCamera;
    private Tween? m_cameraTween;

    public static CameraGroup? Instance
    {
        // A destroyed group reads as null, so callers need only a null check.
        get => field.OrNull();
        private set;
    }

    public EnumCameraType GetCurCamType { get; private set; } = EnumCameraType.kFollowCamera;

    internal CameraFollow? Follow => followCamera.OrNull()?.Sibling<CameraFollow>();

    public Camera GetFollowCamera() => followCamera;

    public Camera? GetPathCamera() => m_pathCameraTrans.OrNull()?.Sibling<Camera>();

    /// <summary>Level 1 plays one time in three, and level 2 once in a few seconds; the others always do.</summary>
    public void CameraShake(int lv, bool ignoreCd)
    {
        // With ignoreCd, MayShake is not called at all, so such a shake neither draws a chance nor
        // starts a cooldown.
        if (ignoreCd || MayShake(lv))
            shakePref.OrNull()?.DoShake(lv);
    }

    public void SetFollowCamera(Camera cam)
    {
        // The previous camera is switched off only if it is a different one, so setting the same
        // camera again leaves it showing.
        if (cam != m_curCamera)
            m_curCamera.OrNull()?.SceneObject.Active = false;
        followCamera = m_curCamera = cam;
        Follow?.SetTarget(RoleGenerator.Instance?.GetHero().OrNull()?.SceneObject);
    }

    public void SetCurPath(CameraPath? path)
    {
        // Setting the path that is already current does not stop it; another path, or null, does.
        if (path != m_curPath)
            m_curPath.OrNull()?.Stop();
        m_curPath = path;
    }

    public void SwitchFollowCamera(Camera? followCam)
    {
        // The type changes and the event is sent before the camera is checked, so both happen even
        // when there is no camera to switch to.
        Announce(EnumCameraType.kFollowCamera);
        if (!followCam.IsAlive())
            return;
        SetFollowCamera(followCam);
        followCam.SceneObject.Active = true;
        m_pathCameraTrans.OrNull()?.SceneObject.Active = false;
        Follow?.Enabled = true;
    }

    /// <summary>Flies from the follow camera's pose to the path's current waypoint, and then plays the path.</summary>
    public void SwitchPathCamera(CameraPath? path)
    {
        // Null means that the cut did not happen and the follow camera is still active, so its
        // following must stay enabled.
        if (CutToPathCamera(path, followCamera.Transform) is not { } flyer)
            return;
        Follow?.Enabled = false;
        if (path is { Waypoints.Length: > 0 })
            FlyInto(path, flyer);
    }

    /// <summary>Lets the path camera ride on a moving object. The path is bound, but not played.</summary>
    public void SwitchPathFollowCamera(CameraPath? path, Transform trans) =>
        CutToPathCamera(path, trans)?.SetParent(trans);

    /// <summary>Only readies the swirls; <see cref="Vortex.BeginPlayAnimation"/> sets them turning.</summary>
    public void BeginTranslateEffect(float Duration)
    {
        foreach (var swirl in Swirls())
            (swirl.duration, swirl.angle, swirl.Enabled) = (Duration, 0, true);
    }

    public void EndTranslateEffect()
    {
        foreach (var swirl in Swirls())
            (swirl.angle, swirl.Enabled) = (0, false);
    }

    protected override void OnCreate()
    {
        Instance = this;
        m_pathCameraTrans = Transform.Find("PathCamera");
        if (m_pathCameraTrans is null)
            Log.Warning("Could not find path Camera");
        // A camera set in the scene comes first, then the child "GameCam"; with neither it throws,
        // so the lines below can rely on followCamera.
        m_curCamera = followCamera =
            followCamera.OrNull()
            ?? Transform.Find("GameCam")?.Sibling<Camera>()
            ?? throw new InvalidOperationException($"{Transform.Path} needs a child \"GameCam\" with a Camera.");
        uiCamera = Stage.FindTagged(GuiCameraTag)?.Get<Camera>();
        shakePref = followCamera.Sibling<CameraShakePref>();
    }

    private bool MayShake(int lv) =>
        lv switch
        {
            ChancyShake => Tessaly.Util.GetRandomResult(ChancyShakePercent),
            RationedShake => PlayCameraShakeCD(Rng.Range(ShortestCooldown, LongestCooldown)),
            _ => true,
        };

    private bool PlayCameraShakeCD(float dt)
    {
        if (m_cameraTween is { IsDone: false })
            return false;
        // This tween has no callback and moves nothing: it is a timer for the cooldown. If dt is
        // 4, further level 2 shakes are refused until those 4 seconds have run, and a refused one
        // does not extend them.
        m_cameraTween = Tweens.Value(1, 0, dt, null);
        return true;
    }

    private void Announce(EnumCameraType type)
    {
        GetCurCamType = type;
        DispatchEvt(BattleUIEvtEnum.kSwitchCamera);
    }

    /// <returns>The path camera, now in use at that pose; none when it or the path is missing.</returns>
    private Transform? CutToPathCamera(CameraPath? path, Transform pose)
    {
        Announce(EnumCameraType.kPathCamera);
        if (!path.IsAlive() || m_pathCameraTrans.OrNull() is not { } flyer)
            return null;
        // Stops the path that was playing before the camera is moved, unless it is this same path.
        SetCurPath(path);
        (flyer.Position, flyer.Rotation) = (pose.Position, pose.Rotation);
        flyer.SceneObject.Active = true;
        followCamera.SceneObject.Active = false;
        return flyer;
    }

    private void FlyInto(CameraPath path, Transform flyer)
    {
        // Waypoints are added to the path's own position and angles: a path at (10, 0, 0) with a
        // waypoint at (0, 5, 0) sends the camera to (10, 5, 0). The list must not be empty, which
        // SwitchPathCamera checks.
        var waypoint = path.Waypoints[path.CurrentWaypoint];
        Tweens
            .Sequence()
            .Then(flyer.TweenPosition(path.Transform.Position + waypoint.Position, FlightSeconds))
            .With(flyer.TweenAngles(path.Transform.Angles + waypoint.Rotation, FlightSeconds))
            .OnComplete(() =>
            {
                // Another path may have become current during the flight, and then this one must
                // not start.
                if (m_curPath.OrNull() == path)
                    path.Play();
            });
    }

    /// <summary>
    /// OfType drops the nulls, so a camera that is missing or has no Vortex is skipped.
    /// </summary>
    private IEnumerable<Vortex> Swirls() =>
        new[]
        {
            m_curCamera.OrNull()?.Sibling<Vortex>(),
            Stage.FindTagged(GuiCameraTag)?.Get<Vortex>(),
        }.OfType<Vortex>();
}
