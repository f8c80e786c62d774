/// <summary>Moves its object to the layer that preview cameras draw.</summary>
[LuaVisible]
public sealed class RolePreview : Component
{
    [LuaHidden]
    public SceneObject? tagerModel;

    protected override void OnStart() => SceneObject.Layer = Layers.Require("RolePreview");
}
