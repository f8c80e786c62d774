// The moves that the scripts play at cut-ins. Following goes on beside them unless it is switched off.
public sealed partial class CameraFollow
{
    private const int InFront = 1;

    /// <summary>True from the start of a distance move until its recovery starts.</summary>
    public bool cameraChange;

    private Vector3 m_oriOffset;
    private float m_curRotAngle;
    private float m_curDisFac = 1;
    private Tween? m_distanceTw;
    private Tween? m_rotateTw;
    private Tween? m_backViewTw;
    private bool m_hasSetup;

    /// <summary>Orbits the target. The orbit starts at the target's own yaw, not at 0.</summary>
    public void StartExecuteRot(Transform target, float angle, float duration, Ease easeType, Action? action)
    {
        RememberOffset(target);
        float yaw = target.Angles.Y;
        m_rotateTw = Move(target, yaw, yaw + angle, duration, Orbit).WithEase(easeType).OnComplete(action);

        void Orbit(float degrees)
        {
            LookFrom(target.Position + Rotations.About(Vectors.Up, degrees).Apply(m_oriOffset), target);
            m_curRotAngle = degrees;
        }
    }

    public void RecoverRot(Transform target, float duration, Ease easeType, Action? action) =>
        StartExecuteRot(target, -m_curRotAngle, duration, easeType, (() => m_curRotAngle = 0) + action);

    public void StopRotate() => m_rotateTw?.Kill(complete: true);

    /// <summary>Scales the camera's present offset from the target, from the last factor to this one.</summary>
    public void StartExecuteDistance(Transform target, float percent, float duration, Ease easeType, Action? action)
    {
        m_hasSetup = cameraChange = true;
        var startOffset = Transform.Position - target.Position;
        m_distanceTw = Move(target, m_curDisFac, percent, duration, Zoom).WithEase(easeType).OnComplete(action);

        void Zoom(float factor) => (Transform.Position, m_curDisFac) = (target.Position + startOffset * factor, factor);
    }

    public void RecoverDistance(Transform target, float duration, Ease easeType, Action? action)
    {
        StartExecuteDistance(target, 1 / m_curDisFac, duration, easeType, action + (() => m_curDisFac = 1));
        cameraChange = false;
    }

    public void StopDistance() => m_distanceTw?.Kill(complete: true);

    /// <summary>Swings in front of the target for direction 1, else behind it. It always takes the default ease.</summary>
    public void StartBackView(
        Transform target,
        float duration,
        int dir,
        float distance,
        float height,
        Ease easeType,
        Action? action
    )
    {
        RememberOffset(target);
        float ahead = dir == InFront ? distance : -distance;
        m_backViewTw = Move(target, 0, 1, duration, Swing).OnComplete(action);

        void Swing(float fraction)
        {
            var destination = target.Position + target.Forward * ahead + Vectors.Up * height;
            LookFrom(Transform.Position.Mix(destination, fraction), target);
        }
    }

    public void StopBackView() => m_backViewTw?.Kill(complete: true);

    /// <summary>Returns to the offset that the last orbit or back view began with.</summary>
    public void ResetToOriCamView(SceneObject go)
    {
        if (!m_hasSetup)
            return;
        LookFrom(go.Transform.Position + m_oriOffset, go.Transform);
        SetUpOffset();
    }

    // The tween belongs to no object, so that its callback comes even when the target dies on the way.
    private Tween Move(Transform target, float from, float to, float seconds, Action<float> place) =>
        Tweens.Value(
            from,
            to,
            seconds,
            value =>
            {
                if (this.IsAlive() && target.IsAlive())
                    place(value);
            }
        );

    private void RememberOffset(Transform target) =>
        (m_hasSetup, m_oriOffset) = (true, Transform.Position - target.Position);

    private void LookFrom(Vector3 position, Transform target)
    {
        Transform.Position = position;
        Transform.Face(target.Position);
    }
}
