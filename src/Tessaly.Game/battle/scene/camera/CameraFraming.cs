/// <summary>
/// Fits its camera's field of view to the window's shape, and widens it in battle while a fighter near the one it
/// follows would stand outside the view. <see cref="fieldOfView"/> is what the camera sees from top to bottom in a
/// window of the design's shape: a narrower window sees as much across, and a wider one sees less from top to bottom,
/// halfway (by the cube root of the shapes' ratio) between as much as the design and as much ground in all, so that
/// neither a tall window cuts off the sides nor a wide one shrinks the figures under a band of empty ground. The
/// cameras below it, which draw over its image, see what it sees.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>Vertical degrees in a window of the design's shape.</summary>
    public float fieldOfView = 40;

    /// <summary>Whether it widens for the fighters around its target.</summary>
    public bool fitsFighters = true;

    /// <summary>Fighters further than this from the followed one are not framed.</summary>
    public float nearby = 12;

    /// <summary>The most that it widens by for them, as a share of the view.</summary>
    public float widest = 2;

    /// <summary>
    /// Fighters whose bodies come this near the followed one's are framed even beyond <see cref="widest"/>: a player
    /// must see whoever fights beside the hero.
    /// </summary>
    public float beside = 6;

    /// <summary>The tangent of half the widest view it ever takes, 120 degrees from top to bottom.</summary>
    private static readonly float Widest = MathF.Tan(float.DegreesToRadians(60));

    /// <summary>The share of the view's half that a framed body may reach, from its middle: the bars of the screen
    /// take the rest.</summary>
    private const float Inside = 0.85f;

    /// <summary>Metres above a head that its bar and numbers take.</summary>
    private const float Headroom = 0.8f;

    /// <summary>Shares of the remaining change in the view taken per second: widening is quick, narrowing calm.</summary>
    private const float Widening = 6;

    private const float Narrowing = 1.2f;

    private readonly List<Camera> m_overlays = [];
    private Camera m_camera = null!;
    private CameraFollow? m_follow;
    private float m_tan;

    /// <summary>The tangent of half the vertical view that the window's shape asks for, before any fighter.</summary>
    public static float FittedTan(float designDegrees, float aspect)
    {
        float design = (float)Screen.DesignWidth / Screen.DesignHeight;
        float tan = MathF.Tan(float.DegreesToRadians(designDegrees) / 2);
        if (aspect <= 0)
            return tan;
        return aspect < design ? tan * design / aspect : tan * MathF.Cbrt(design / aspect);
    }

    protected override void OnCreate()
    {
        m_camera = SceneObject.Require<Camera>();
        m_follow = Sibling<CameraFollow>();
        m_tan = FittedTan(fieldOfView, m_camera.Aspect);
    }

    // Those below, such as the one that draws a cut-in's effects over a dimmed world, even while they are off.
    protected override void OnStart()
    {
        m_overlays.Clear();
        SceneObject.CollectBelow(m_overlays, includeInactive: true);
    }

    protected override void OnLateTick()
    {
        float fitted = FittedTan(fieldOfView, m_camera.Aspect);
        var (needed, besideNeeded) = fitsFighters ? FightersTan() : (0, 0);
        // Those beside the hero are framed however wide that takes; those further off only up to the cap.
        float most = MathF.Min(Widest, MathF.Max(fitted * widest, besideNeeded / Inside));
        float wanted = MathF.Min(MathF.Max(fitted, needed / Inside), most);
        float rate = wanted > m_tan ? Widening : Narrowing;
        // The window may change its shape during a pause too. The view eases, but never so slowly that a fighter
        // stands beyond its edge.
        m_tan = Scalar.Mix(m_tan, wanted, MathF.Min(1, Clock.UnscaledDelta * rate));
        m_tan = MathF.Max(m_tan, MathF.Min(needed, most));
        float degrees = float.RadiansToDegrees(2 * MathF.Atan(m_tan));
        foreach (var camera in m_overlays)
            Apply(camera, degrees);
    }

    private static void Apply(Camera camera, float degrees)
    {
        if (MathF.Abs(camera.FieldOfView - degrees) > 1e-3f)
            camera.FieldOfView = degrees;
    }

    /// <summary>
    /// The tangents that take in, from the camera's place, edge to edge, every fighter near the one that it follows,
    /// and those <see cref="beside"/> it; 0 for none.
    /// </summary>
    private (float Near, float Beside) FightersTan()
    {
        if (
            m_follow?.GetCurTarget is not { } followed
            || RoleGenerator.Instance is not { } roles
            || Battle.Type == EnumBattleType.kMainCity
        )
            return (0, 0);
        float aspect = MathF.Max(m_camera.Aspect, 1e-3f),
            tan = 0,
            besideTan = 0;
        var centre = followed.Transform.Position;
        float followedRadius = followed.Get<BattleRole>()?.BodyRadius() ?? 0;
        using var copy = Scratch.Copy(roles.AllRoles);
        foreach (var role in copy)
        {
            if (!role.IsStanding())
                continue;
            var foot = role.Transform.Position;
            if ((foot - centre).XZ().Length() > nearby)
                continue;
            float radius = role.BodyRadius();
            var head = (role.Hud?.headPoint.OrNull()?.Position ?? foot) + Vectors.Up * Headroom;
            float its = MathF.Max(TanFor(foot, radius, aspect), TanFor(head, radius, aspect));
            tan = MathF.Max(tan, its);
            if ((foot - centre).XZ().Length() - radius - followedRadius < beside)
                besideTan = MathF.Max(besideTan, its);
        }
        return (tan, besideTan);
    }

    // The half-view tangent, vertical, at which a body round the point stands at the view's edge.
    private float TanFor(Vector3 point, float radius, float aspect)
    {
        var local = Transform.DirectionToLocal(point - Transform.Position);
        if (local.Z <= 0.1f)
            return 0;
        float across = (MathF.Abs(local.X) + radius) / local.Z / aspect;
        float up = (MathF.Abs(local.Y) + radius) / local.Z;
        return MathF.Max(across, up);
    }
}
