/// <summary>One area of a map, with the points under its child "PointsRoot" at which things spawn.</summary>
[LuaVisible]
public sealed class MapBlockCtrl : Component
{
    private const string PointsRoot = "PointsRoot";

    /// <summary>Only kept for the scripts.</summary>
    public static CheckpointStaticItem? checkPointStaticItem;

    [LuaHidden]
    public List<MapBlockPoint> mapPoints = [];
    public int copyId;

    /// <summary>The points of type kSpawnPoint.</summary>
    public List<MapBlockPoint> monsterPoints = [];

    /// <summary>The points of type kMonsterPoint.</summary>
    public List<MapBlockPoint> destructPoints = [];

    public int GetCopyId() => copyId;

    public void Setup()
    {
        Log.Warning(SceneObject.Name);
        SortPoints();
        Hide();
    }

    /// <summary>Fills the lists from the markers. Loading does not: the packer runs this and stores the result.</summary>
    [LuaHidden]
    public void SortPoints()
    {
        mapPoints = Transform.Find(PointsRoot) is null ? [] : [.. MarkersBelow(Transform)];
        monsterPoints = mapPoints.FindAll(point => point.pointType == EnumMapPointType.kSpawnPoint);
        destructPoints = mapPoints.FindAll(point => point.pointType == EnumMapPointType.kMonsterPoint);
    }

    public void Show() => mapPoints.ForEach(point => point.OrNull()?.SetVisible(true));

    public void Hide() => mapPoints.ForEach(point => point.OrNull()?.SetVisible(false));

    /// <summary>The lists by type keep their entries until the next set-up.</summary>
    public void RemoveLastPoint()
    {
        if (mapPoints is not [.., var last])
            return;
        mapPoints.RemoveAt(mapPoints.Count - 1);
        last.SceneObject.DestroyNow();
    }

    /// <inheritdoc cref="RemoveLastPoint"/>
    public void RemoveAll()
    {
        mapPoints.Clear();
        Transform.Find(PointsRoot)?.SceneObject.DestroyNow();
        _ = new SceneObject(PointsRoot, Transform);
    }

    // Goes by each object's own switch, since nothing in a template that is being packed counts as active.
    private static IEnumerable<MapBlockPoint> MarkersBelow(Transform parent) =>
        parent
            .SceneObject.Components.ToArray()
            .OfType<MapBlockPoint>()
            .Concat(parent.Children.ToArray().Where(child => child.SceneObject.Active).SelectMany(MarkersBelow));
}
