// The hit test between the current window of the hit-box timeline and a target's box.
public sealed partial class AnimatorWrapper
{
    /// <summary>Draws both boxes of every test.</summary>
    public bool debugMode;

    private readonly List<BoxShape> m_hitsList = [];
    private ColliderInfo? m_curInfo;

    public static void DrawBox(OrientedBox box) => DebugLines.Draw(box, Color.Red);

    /// <summary>The window that is open now.</summary>
    public ColliderInfo? GetColliderInfo() => colliderEdit.GetCurInfo();

    /// <summary>The window that was last tested.</summary>
    public ColliderInfo? GetCurInfo() => m_curInfo;

    /// <summary>True at most once for a target and a window. Asking while no window is open forgets who was hit.</summary>
    /// <param name="hurtPos">Where the window's hit effect goes, if not at the target's "HurtPoint".</param>
    public bool CheckColliderWith(BoxShape? collider, Transform? hurtPos = null)
    {
        var window = GetColliderInfo();
        if (window is null || window != m_curInfo)
            m_hitsList.Clear();
        if (window is null)
            return false;

        m_curInfo = window;
        if (!collider.IsAlive() || m_hitsList.Contains(collider) || !CheckBoxIntersection(window, collider))
            return false;

        m_hitsList.Add(collider);
        if (!string.IsNullOrEmpty(window.beHitFX) && (hurtPos.OrNull() ?? GetHurtPos(collider)) is { } anchor)
            RoleEffects.Request(window.beHitFX, collider.Transform, anchor, EnumFXPosType.kUnFollow, window.skillId);
        return true;
    }

    private static Transform? GetHurtPos(BoxShape target) => target.Transform.Find("HurtPoint");

    // A window turns with its role but is not scaled by it. Spherical windows are tested as their boxes.
    private bool CheckBoxIntersection(ColliderInfo window, BoxShape target)
    {
        var rotation = Transform.Rotation;
        var blow = new OrientedBox(Transform.Position + rotation.Apply(window.pos), window.scale / 2, rotation);
        var body = new OrientedBox(target.Bounds);
        if (debugMode)
        {
            DrawBox(blow);
            DrawBox(body);
        }
        return blow.Overlaps(body);
    }
}
