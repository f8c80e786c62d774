namespace Tessaly.Engine;

/// <summary>Ground on which every point can be reached from every other. It may slope, but not pass over itself.</summary>
internal sealed class WalkIsland(WalkTriangle[] faces, Wall[] walls)
{
    /// <summary>How far outside a corner paths turn, so that they never graze its walls.</summary>
    private const float CornerMargin = 0.03f;

    /// <summary>Walls that bend by less than this many radians are one straight wall.</summary>
    private const float LeastBend = 0.002f;

    public PathFinder Paths => field ??= new PathFinder(this, [.. Corners()]);

    public WalkSpot? Nearest(Vector3 point, float maxDistance, int areaMask)
    {
        WalkSpot? best = null;
        float bestSquared = maxDistance * maxDistance;
        for (int i = 0; i < faces.Length; i++)
        {
            ref readonly var face = ref faces[i];
            if (face.LeastDistanceSquared(point) > bestSquared || (areaMask >> face.Area & 1) == 0)
                continue;
            var candidate = face.Nearest(point.XZ());
            float squared = Vector3.DistanceSquared(point, candidate);
            if (squared <= bestSquared)
                (best, bestSquared) = (new WalkSpot(candidate, this, i), squared);
        }
        return best;
    }

    /// <summary>The spot nearest to a point; cheap when that lies on the same face as a known spot.</summary>
    public WalkSpot Settle(Vector3 point, WalkSpot near) =>
        faces[near.Face].TryProject(point.XZ(), out var onFace)
            ? near with
            {
                Point = onFace,
            }
            : Nearest(point, float.PositiveInfinity, WalkMesh.AllAreas) ?? near;

    /// <summary>Whether the straight line between two points of the island stays on it.</summary>
    public bool IsClear(Vector2 start, Vector2 end)
    {
        bool touches = false;
        foreach (ref readonly var wall in walls.AsSpan())
        {
            var meeting = wall.Meet(start, end);
            if (meeting == Wall.Meeting.Blocks)
                return false;
            touches |= meeting == Wall.Meeting.Touches;
        }
        // A line from one wall to another crosses neither, even when it runs through the obstacle between them.
        return !touches || Covers((start + end) / 2);
    }

    private bool Covers(Vector2 point)
    {
        foreach (ref readonly var face in faces.AsSpan())
        {
            if (face.IsWithin(Wall.Thickness, point))
                return true;
        }
        return false;
    }

    /// <summary>The points just outside every corner that juts into the ground: shortest paths turn nowhere else.</summary>
    private IEnumerable<Vector2> Corners() =>
        from wall in walls.Concat(walls.Select(wall => new Wall(wall.To, wall.From)))
        group (wall.From - wall.To).Normalized() by wall.From into joint
        let outward = joint.Aggregate(Vector2.Add)
        where outward.Length() > LeastBend
        let corner = joint.Key + outward.Normalized() * CornerMargin
        where Covers(corner)
        select corner;
}
