/// <summary>The boot scene's one job: to give way to the main scene.</summary>
public sealed class RenderIniter : Component
{
    protected override void OnStart() => SceneLoader.LoadAsync("GameMain");
}
