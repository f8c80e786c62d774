/// <summary>A marker in a map block. Any meshes on it are for the map's author, and hidden in play.</summary>
[LuaVisible]
public sealed class MapBlockPoint : Component
{
    public EnumMapPointType pointType;
    public int id;

    internal void SetVisible(bool visible) =>
        SceneObject.GetAllBelow<ShapeRenderer>(includeInactive: true).ForEach(mesh => mesh.Enabled = visible);

    protected override void OnCreate() => SetVisible(false);
}
