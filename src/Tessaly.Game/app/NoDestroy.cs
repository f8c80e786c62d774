/// <summary>Keeps its object across scene loads.</summary>
public sealed class NoDestroy : Component
{
    protected override void OnStart() => SceneObject.KeepAcrossScenes();
}
