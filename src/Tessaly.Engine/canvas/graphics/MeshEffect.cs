namespace Tessaly.Engine;

/// <summary>Changes the mesh of the graphic on its object after each rebuild. Effects run in component order.</summary>
public abstract class MeshEffect : Component
{
    public abstract void Apply(UiMesh mesh);

    /// <summary>Has the graphic rebuilt, so that the effect is applied anew.</summary>
    public void Reapply() => SceneObject?.Get<Graphic>()?.SetVerticesDirty();

    protected override void OnEnabled() => Reapply();

    protected override void OnDisabled() => Reapply();
}
