/// <summary>Makes the scene's crowd walk round the box of its mesh, wherever that is moved.</summary>
public sealed class ObstacleComponent : Component
{
    private Vector3[] boundingBoxPoints = [];
    private int _obstacleHandler = -1;
    private float obstacleHeight;

    protected override void OnStart()
    {
        // Without a mesh the corner array stays empty, which also keeps OnTick from registering
        // anything.
        if (Sibling<ShapeRenderer>()?.Mesh is not { Bounds: var box })
            return;
        Vector3 min = box.Min,
            max = box.Max with { Y = box.Min.Y };
        // The four bottom corners, in order round the box: from (0, 0, 0) to (2, 3, 1) they are
        // (0, 0, 0), (2, 0, 0), (2, 0, 1) and (0, 0, 1).
        boundingBoxPoints = [min, min with { X = max.X }, max, min with { Z = max.Z }];
        // TransformNormal applies scale and rotation but no translation, so a box 3 high at scale
        // 2 gives 6.
        obstacleHeight = Vector3.TransformNormal(Vectors.Up * box.Size.Y, Transform.ToWorld).Length();
        Register();
    }

    protected override void OnTick()
    {
        if (Transform.Changed && boundingBoxPoints.Length > 0)
            Register();
    }

    protected override void OnDestroyed() => CrowdSimulator.Shared.Remove(_obstacleHandler);

    private void Register()
    {
        var corners = Array.ConvertAll(boundingBoxPoints, Transform.PointToWorld);
        // The old outline goes first, so that a moved obstacle is not registered twice.
        CrowdSimulator.Shared.Remove(_obstacleHandler);
        _obstacleHandler = CrowdSimulator.Shared.AddObstacle(corners, obstacleHeight);
        Transform.Changed = false;
    }
}
