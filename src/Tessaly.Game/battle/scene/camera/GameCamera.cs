/// <summary>Has the camera on its object keep the scene's depth.</summary>
public sealed class GameCamera : Component
{
    protected override void OnStart() => Sibling<Camera>()?.KeepsDepth = true;
}
