using System.Globalization;

/// <summary>A role's camera paths: the children of its "PathRoot", each named by its id.</summary>
[LuaVisible]
public sealed class PathCtrl : Component
{
    private readonly Dictionary<int, CameraPath> m_pathDic = [];

    /// <returns>The arrival at the path's end; none, with the cameras left alone, for an unknown id.</returns>
    public WaypointArrival? PlayPath(int pathId)
    {
        if (!m_pathDic.TryGetValue(pathId, out var path) || CameraGroup.Instance is not { } rig)
            return null;
        path.Target = rig.GetPathCamera()?.Transform;
        rig.SwitchPathCamera(path);
        return path.Waypoints.LastOrDefault()?.Reached;
    }

    protected override void OnCreate()
    {
        if (Transform.Find("PathRoot") is not { } root)
            return;
        foreach (var child in root.Children)
        {
            if (
                int.TryParse(child.SceneObject.Name, CultureInfo.InvariantCulture, out int id)
                && child.Sibling<CameraPath>() is { } path
            )
                m_pathDic.TryAdd(id, path);
        }
    }
}
