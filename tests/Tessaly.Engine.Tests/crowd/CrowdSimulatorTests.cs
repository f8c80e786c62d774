/*
 * Drives CrowdSimulator and NeighbourGrid directly, without the frame loop. The simulator tests
 * add agents, set preferred velocities, step the crowd themselves and judge the positions that
 * result; a preferred velocity stays in force until it is set again. The grid test compares each
 * survey with a plain search through all agents.
 */
namespace Tessaly.Engine.Tests;

public sealed class CrowdSimulatorTests : EngineTest
{
    private readonly CrowdSimulator _crowd = new();

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, true)]
    [InlineData(3, false, false)]
    public void AgentsThatMeetHeadOnPassUnlessOneIsAbove(float height, bool kinematic, bool swerves)
    {
        // A kinematic agent starts at the origin, right in the walker's way. It is given a
        // preferred velocity like the other, but must still be there at the end.
        var (walker, other) = (Add(new Vector3(-4, 0, 0)), Add(new Vector3(kinematic ? 0 : 4, height, 0)));
        other.IsKinematic = kinematic;
        float widest = 0;
        for (int step = 0; step < 600; step++)
        {
            // The wish is the whole way left, so it shrinks towards the goal and the walker
            // settles there instead of overshooting.
            walker.PreferredVelocity = new Vector3(4, 0, 0) - walker.Position;
            other.PreferredVelocity = new Vector3(-4, height, 0) - other.Position;
            _crowd.Step(FrameTime);
            widest = Math.Max(widest, MathF.Abs(walker.Position.Z));
            Assert.InRange(walker.Velocity.Length(), 0, walker.MaxSpeed + 1e-4f);
            // Two bodies of radius 0.5 may touch at 1; the rest is tolerance.
            Assert.True(Vector3.Distance(walker.Position, other.Position) > 0.99f);
        }
        // Both start on the line z = 0 and aim along it, so a sideways move can only come from
        // avoidance. With 3 units of height between them there must be none at all.
        Assert.Equal(swerves, widest > 0);
        AssertNear(new Vector3(4, 0, 0), walker.Position, 0.05f);
        AssertNear(new Vector3(kinematic ? 0 : -4, height, 0), other.Position, 0.05f);
    }

    [Theory]
    [InlineData(0.4f, -0.4f)]
    [InlineData(0.4f, -4)]
    public void AWalkerOnOnesGoalIsKeptApartFrom(float leftGoal, float rightGoal)
    {
        // As they meet, the left's goal lies inside the right's body; the right's goal lies inside the left's too, or far
        // beyond it, so that the right only passes there and must make all the room.
        var (left, right) = (Add(new Vector3(-2, 0, 0.1f)), Add(new Vector3(2, 0, 0)));
        (left.Goal, right.Goal) = (new Vector2(leftGoal, 0), new Vector2(rightGoal, 0));
        float nearest = float.MaxValue;
        for (int step = 0; step < 300; step++)
        {
            // Asks for speed 1 until the goal is less than one frame's travel away, then for just
            // the speed that lands on it.
            foreach (var agent in (CrowdAgent[])[left, right])
                agent.PreferredVelocity = Planar
                    .Limit((agent.Goal!.Value - agent.Position.XZ()) / FrameTime, 1)
                    .AtHeight(0);
            _crowd.Step(FrameTime);
            nearest = Math.Min(nearest, Vector3.Distance(left.Position, right.Position));
        }
        Assert.True(nearest > 0.99f, $"{nearest} apart");
        // Goals at 0.4 and -0.4 are 0.8 apart, closer than two bodies fit, so neither place can be
        // demanded. When the right one walks on to -4, the left must end on its goal.
        if (rightGoal < -1)
            AssertNear(new Vector3(leftGoal, 0, 0), left.Position, 0.05f);
    }

    [Fact]
    public void AnObstacleHoldsBackWhoeverIsAtItsHeightUntilItIsRemoved()
    {
        // The wall reaches 50 units to either side, too far to walk round at speed 1 in the time
        // given.
        int wall = _crowd.AddObstacle([new(2, 0, -50), new(3, 0, -50), new(3, 0, 50), new(2, 0, 50)], height: 1);
        var (low, high) = (Add(Vector3.Zero), Add(new Vector3(0, 5, 0)));
        low.PreferredVelocity = high.PreferredVelocity = Vectors.Right;
        // Removing an unknown handle and stepping by no time must both leave the wall and the
        // agents as they are.
        _crowd.Remove(-1);
        _crowd.Step(0);
        Run(seconds: 10);
        // The wall's face is at 2 and the body's radius is 0.5, so the walker stops just short of
        // 1.5.
        Assert.InRange(low.Position.X, 1.4f, 1.5f);
        Assert.Equal(10, high.Position.X, 0.01f);

        _crowd.Remove(wall);
        Run(seconds: 3);
        // Three seconds at speed 1 from about 1.5 lead to about 4.5, beyond the place where the
        // wall stood.
        Assert.True(low.Position.X > 4);
    }

    [Theory]
    [InlineData(6, 3)]
    [InlineData(12, 6)]
    [InlineData(300, 40)]
    public void ASurveyFindsEveryoneInReachOnceHoweverTheCellsShareBuckets(int count, float spread)
    {
        // Few buckets for the nine cells that a survey reads, or far more cells than buckets; some far off, some on top
        // of each other, at two heights.
        var agents = Enumerable
            .Range(0, count)
            .Select(i => new CrowdAgent
            {
                Position =
                    new Vector3(Rng.Range(-spread, spread), i % 7 == 0 ? 5 : 0, Rng.Range(-spread, spread))
                    * (
                        i % 50 == 49 ? 1000
                        : i % 3 == 0 ? 0.05f
                        : 1
                    ),
                NeighbourDistance = Rng.Range(1f, 4f),
                MaxNeighbours = 4,
            })
            .ToArray();
        var grid = new NeighbourGrid();
        grid.Fill(agents.Select((agent, i) => (i, agent)).ToDictionary(p => p.i, p => p.agent).Values);

        // Sorting makes the order of discovery irrelevant but keeps duplicates, so an agent
        // reported twice fails the comparison.
        int[] Indices(CrowdAgent[] found) => [.. found.Select(other => Array.IndexOf(agents, other)).Order()];
        foreach (var agent in agents)
        {
            // The results are read from the grid itself, so they must be used before the next
            // survey.
            grid.Survey(agent);
            // The plain search to compare with: distance counts on the ground plane only, the
            // limit itself is in reach, and heights must be shared.
            CrowdAgent[] inReach =
            [
                .. agents.Where(other =>
                    other != agent
                    && Vector2.DistanceSquared(agent.Position.XZ(), other.Position.XZ())
                        <= agent.NeighbourDistance * agent.NeighbourDistance
                    && agent.SharesHeight(other.Position.Y, other.Height)
                ),
            ];
            Assert.Equal(Indices(inReach), Indices(grid.Around.ToArray()));
            float[] distances =
            [
                .. grid.Nearest.ToArray().Select(other => Vector2.Distance(agent.Position.XZ(), other.Position.XZ())),
            ];
            // Around holds everyone in reach, while Nearest stops at MaxNeighbours: with six in
            // reach it has four, ordered by distance.
            Assert.Equal(Math.Min(inReach.Length, agent.MaxNeighbours), distances.Length);
            Assert.Equal(distances.Order(), distances);
        }
    }

    private CrowdAgent Add(Vector3 position) => _crowd[_crowd.AddAgent(new CrowdAgent { Position = position })];

    private void Run(int seconds)
    {
        for (int step = 0; step < seconds * 10; step++)
            _crowd.Step(0.1f);
    }
}
