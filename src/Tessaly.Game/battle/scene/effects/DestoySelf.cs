using Vorn;

/// <summary>Releases its object on request, at the size that it started with.</summary>
public sealed class DestoySelf : Component
{
    private Vector3 m_oriScale = Vector3.One;

    public void KillSelf()
    {
        Transform.LocalScale = m_oriScale;
        FileUtils.UnloadRes(Transform);
    }

    protected override void OnStart() => m_oriScale = Transform.LocalScale;
}
