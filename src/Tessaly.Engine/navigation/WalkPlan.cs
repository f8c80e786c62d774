namespace Tessaly.Engine;

/// <summary>One walker's footing and the path ahead of it. In a scene without ground it walks straight.</summary>
internal sealed class WalkPlan
{
    private const float AtPoint = 0.002f;

    /// <summary>A goal that has moved less than this since the search keeps the corners found then.</summary>
    private const float GoalDrift = 1;

    private readonly List<Vector2> _path = new(capacity: 16);
    private WalkMesh? _mesh;
    private WalkSpot? _footing;
    private Vector3 _position;
    private Vector3? _destination;
    private Vector2 _searchedGoal;

    /// <summary>The radius of the body that keeps off the obstacles, beyond the ground's clearance; 0 for its middle.</summary>
    public float Body { get; set; }

    /// <summary>The reachable point nearest to the destination.</summary>
    public Vector3 Goal { get; private set; }

    public bool IsOnLastLeg => _path.Count <= 1;

    /// <summary>The point to head for now; none once there is nowhere nearer to go.</summary>
    public Vector2? Next(Vector3 position, Vector3 destination)
    {
        Locate(position);
        if (destination != _destination)
            AimAt(destination);

        var here = (_footing?.Point ?? position).XZ();
        while (_path is [.., var afterNext, _] && IsClear(here, afterNext))
            _path.RemoveAt(_path.Count - 1);
        if (_path is not [.., var next] || !IsClear(here, next))
            Search(here);
        while (_path is [.., var corner] && Vector2.Distance(here, corner) < AtPoint)
            _path.RemoveAt(_path.Count - 1);
        return _path.Count > 0 ? _path[^1] : null;
    }

    /// <summary>Where a step ends once it is kept on the ground.</summary>
    public Vector3 Step(Vector3 from, Vector3 by)
    {
        Locate(from);
        _footing = _footing is { } near ? near.Island.Settle(near.Point + by, near) : null;
        return _position = _footing?.Point ?? from + by;
    }

    /// <summary>Starts over when the ground has changed or something else has moved the walker.</summary>
    private void Locate(Vector3 position)
    {
        var mesh = Navigation.MeshFor(Body);
        if (_mesh == mesh && Vector3.Distance(position, _position) < AtPoint)
            return;
        (_mesh, _position, _destination) = (mesh, position, null);
        _footing = _mesh.Nearest(position);
        _path.Clear();
    }

    private void AimAt(Vector3 destination)
    {
        _destination = destination;
        Goal = _footing is { } footing
            ? footing.Island.Settle(destination, footing).Point
            : destination with
            {
                Y = _position.Y,
            };

        var goal = Goal.XZ();
        if (
            _path is [_, var lastCorner, ..]
            && Vector2.Distance(goal, _searchedGoal) < GoalDrift
            && IsClear(lastCorner, goal)
        )
            _path[0] = goal;
        else
            _path.Clear();
    }

    private void Search(Vector2 here)
    {
        _searchedGoal = Goal.XZ();
        _path.Clear();
        if (_footing is { } footing)
            footing.Island.Paths.Find(here, _searchedGoal, _path);
        else
            _path.Add(_searchedGoal);
    }

    private bool IsClear(Vector2 from, Vector2 to) => _footing?.Island.IsClear(from, to) ?? true;
}
