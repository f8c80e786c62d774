using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Moves agents as near to their preferred velocities as lets them miss each other and the obstacles.</summary>
public sealed class CrowdSimulator
{
    /// <summary>A blocked agent veers by this share to its right, so two that meet head-on pass instead of stalling.</summary>
    private const float KeepRight = 0.25f;

    private const float SamePlace = 1e-5f;

    /// <summary>Room kept for this many neighbours round each agent, so that a crush does not grow the list mid-fight.</summary>
    private const int RoomAround = 16;

    /// <summary>Two bodies this much further apart than their radii, or nearer, touch.</summary>
    private const float Touching = 1.05f;

    private readonly Dictionary<int, CrowdAgent> _agents = [];
    private readonly Dictionary<int, Obstacle> _obstacles = [];
    private readonly NeighbourGrid _grid = new();
    private readonly VelocitySolver _solver = new();
    private readonly List<Vector3> _chosen = [];

    // The neighbours that each agent heeded in this step, and all those around it, in the agents' order, for the
    // second look.
    private readonly List<CrowdAgent> _heeded = [];
    private readonly List<CrowdAgent> _around = [];
    private readonly List<(int First, int Count, int FirstAround, int AroundCount)> _heededBy = [];
    private int _nextHandle;

    static CrowdSimulator() => FrameLoop.ShutDown += () => Shared = new();

    /// <summary>The simulator that a scene's components have in common. Each removes what it added.</summary>
    public static CrowdSimulator Shared { get; private set; } = new();

    public CrowdAgent this[int handle] => _agents[handle];

    public int AddAgent(CrowdAgent agent)
    {
        agent.Handle = _nextHandle++;
        _agents.Add(agent.Handle, agent);
        return agent.Handle;
    }

    /// <summary>Adds a closed polygon that rises from its lowest corner. It counts from the next step.</summary>
    public int AddObstacle(Vector3[] corners, float height)
    {
        _obstacles.Add(_nextHandle, new Obstacle([.. corners.Select(Vectors.XZ)], corners.Min(c => c.Y), height));
        return _nextHandle++;
    }

    /// <summary>Takes out an agent or an obstacle. An unknown handle, such as -1, is ignored.</summary>
    public void Remove(int handle)
    {
        _agents.Remove(handle);
        _obstacles.Remove(handle);
    }

    public void Step(float timeStep)
    {
        if (timeStep <= 0)
            return;
        _grid.Fill(_agents.Values);
        _chosen.Clear();
        _heeded.Clear();
        _around.Clear();
        _around.EnsureCapacity(_agents.Count * RoomAround);
        _heededBy.Clear();
        foreach (var agent in _agents.Values)
        {
            _heededBy.Add((0, 0, 0, 0));
            _chosen.Add(agent.IsKinematic ? Vector3.Zero : ChooseVelocity(agent, timeStep));
        }

        int index = 0;
        foreach (var agent in _agents.Values)
            agent.Velocity = _chosen[index++];
        index = 0;
        foreach (var agent in _agents.Values)
        {
            var (_, _, firstAround, aroundCount) = _heededBy[index];
            _chosen[index++] = agent.IsKinematic
                ? Vector3.Zero
                : agent.Velocity + Separation(agent, firstAround, aroundCount, timeStep);
        }
        index = 0;
        foreach (var agent in _agents.Values)
        {
            agent.Velocity = _chosen[index++];
            agent.Position += agent.Velocity * timeStep;
        }
        index = 0;
        foreach (var agent in _agents.Values)
        {
            var (first, count, _, _) = _heededBy[index++];
            agent.HeldOffGoal = !agent.IsKinematic && IsHeldOff(agent, first, count) ? agent.Goal : null;
        }
    }

    // Held off: touching one who covers the goal, from the side that faces it.
    private bool IsHeldOff(CrowdAgent agent, int first, int count)
    {
        if (agent.Goal is not { } goal)
            return false;
        var position = agent.Position.XZ();
        for (int i = first; i < first + count; i++)
        {
            var other = _heeded[i];
            float reach = (agent.Radius + other.Radius) * Touching;
            if (
                other.Covers(goal, agent)
                && Vector2.Distance(position, other.Position.XZ()) < reach
                && Vector2.Distance(position, goal) < reach
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// What keeps two bodies from ending the step inside each other where the avoidance had to give way, as it does in a
    /// crush or against a wall: a push apart from every body that it would overlap, the whole of it against one who
    /// makes no room, half against the others, and half too against one that it does not heed.
    /// </summary>
    private Vector3 Separation(CrowdAgent agent, int firstAround, int aroundCount, float timeStep)
    {
        var next = (agent.Position + agent.Velocity * timeStep).XZ();
        var push = Vector2.Zero;
        foreach (var other in CollectionsMarshal.AsSpan(_around).Slice(firstAround, aroundCount))
        {
            var apart = next - (other.Position + other.Velocity * timeStep).XZ();
            float reach = agent.Radius + other.Radius;
            float distance = apart.Length();
            if (distance >= reach)
                continue;
            var away = distance > SamePlace ? apart / distance : new Vector2(agent.Handle < other.Handle ? -1 : 1, 0);
            push += away * (reach - distance) * (agent.Heeds(other) ? agent.ShareOfRoom(other) : 0.5f);
        }
        return (push / timeStep).AtHeight(0);
    }

    private Vector3 ChooseVelocity(CrowdAgent agent, float timeStep)
    {
        _solver.Clear();
        foreach (var obstacle in _obstacles.Values)
        {
            if (agent.SharesHeight(obstacle.Bottom, obstacle.Height))
                KeepOff(obstacle.Corners, agent, timeStep);
        }
        int first = _heeded.Count;
        _grid.Survey(agent);
        foreach (var other in _grid.Nearest)
        {
            _solver.Prefer(VelocityLimit.Between(agent, other, timeStep));
            _heeded.Add(other);
        }
        int firstAround = _around.Count;
        _around.AddRange(_grid.Around);
        _heededBy[^1] = (first, _heeded.Count - first, firstAround, _around.Count - firstAround);

        var wanted = Planar.Limit(agent.PreferredVelocity.XZ(), agent.MaxSpeed);
        if (!_solver.Allows(wanted))
            wanted = _solver.Nearest(wanted - KeepRight * Planar.Left(wanted), agent.MaxSpeed);
        return wanted.AtHeight(Math.Clamp(agent.PreferredVelocity.Y, -agent.MaxSpeed, agent.MaxSpeed));
    }

    private void KeepOff(Vector2[] corners, CrowdAgent agent, float timeStep)
    {
        var position = agent.Position.XZ();
        float horizon = Math.Max(agent.ObstacleTimeHorizon, timeStep);
        var from = corners[^1];
        foreach (var to in corners)
        {
            var away = position - Vector2.Lerp(from, to, Planar.NearestFraction(from, to, position));
            float fastestApproach = Math.Max(away.Length() - agent.Radius, 0) / horizon;
            if (fastestApproach < agent.MaxSpeed)
                _solver.Require(new VelocityLimit(away.Normalized(), -fastestApproach));
            from = to;
        }
    }

    private sealed record Obstacle(Vector2[] Corners, float Bottom, float Height);
}
