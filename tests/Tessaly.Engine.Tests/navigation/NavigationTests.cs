/*
 * Checks walkable ground from single lookups up to crowds of agents. Most tests lay ground by
 * adding a WalkArea to a new object, place agents on it, give them a destination and step frames
 * until the destination is dropped or a set time has passed. Navigation holds the mesh statically,
 * so what a test lays is found without being handed on, and ground that is no longer wanted has to
 * be destroyed. The tests that compare cells with the tree work on WalkMesh itself, asking two
 * meshes of the same faces the same questions. Expected lengths and points are worked out by hand
 * from the corners of the laid shapes.
 */
namespace Tessaly.Engine.Tests;

public sealed class NavigationTests : EngineTest
{
    /// <summary>
    /// Spans -10 to 10 on both axes, because Square takes half a side. The obstacles and expected
    /// points below are placed against that rim.
    /// </summary>
    private static readonly Vector2[] Yard = Square(0, 0, 10);

    /// <summary>
    /// The obstacle covers -2 to 2. A point 3 m up drops straight down, x = 14 is pulled 4 m back
    /// to the rim at 10, and 1.5 inside the obstacle goes out to its edge at 2. With a reach of 3
    /// those 4 m are too far, and a height of 11 exceeds a reach of 10, so height counts as
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, 10, 5, 5)]
    [InlineData(14, 0, 2, 10, 10, 2)]
    [InlineData(1.5f, 0, 0, 10, 2, 0)]
    [InlineData(14, 0, 2, 3, null, null)]
    [InlineData(5, 11, 5, 10, null, null)]
    public void SamplingFindsTheNearestGroundWithinTheDistance(
        float x,
        float y,
        float z,
        float within,
        object? groundX,
        object? groundZ
    )
    {
        Lay(Yard, Square(0, 0, 2));
        var found = Navigation.Sample(new Vector3(x, y, z), within);
        // The attribute's numbers arrive boxed, so this matches when both are ints. A null, or a
        // value written as a float, lands in the branch that expects no ground.
        if ((groundX, groundZ) is (int expectedX, int expectedZ))
            AssertNear(new Vector3(expectedX, 0, expectedZ), found!.Value);
        else
            Assert.Null(found);
    }

    [Fact]
    public void GroundFollowsItsAreaAndKeepsItsClearance()
    {
        var area = new SceneObject();
        area.Transform.Position = new Vector3(100, 2, 0);
        // The outline is handed over in reverse, so the result must not hang on which way round
        // the corners run.
        area.Add(
            new WalkArea
            {
                Outline = [.. Yard.Reverse()],
                Obstacles = [Square(0, 0, 2)],
                Clearance = 0.5f,
                Area = 2,
            }
        );

        // Area 2 answers to bit 1 << 2 = 4 of the mask, and the default mask leaves it out.
        Assert.Null(Navigation.Sample(new Vector3(105, 2, 0), 10));
        // The rim lies at 100 + 10 = 110 and the clearance of 0.5 draws it in to 109.5. On the
        // next line the same clearance pushes the obstacle's edge from 102 out to 102.5.
        AssertNear(new Vector3(109.5f, 2, 0), Navigation.Sample(new Vector3(112, 2, 0), 10, areaMask: 4)!.Value);
        AssertNear(new Vector3(102.5f, 2, 0), Navigation.Sample(new Vector3(101, 2, 0), 10, areaMask: 4)!.Value);
        area.DestroyNow();
        // No frame is stepped in between: the ground has to be gone as soon as its object is.
        Assert.Null(Navigation.Sample(new Vector3(105, 2, 0), 10, areaMask: 4));
    }

    [Fact]
    public void AnAgentTakesTheShorterWayRoundAndPullsItStraight()
    {
        Lay(Yard, Square(0, 0, 2));
        var agent = Agent(-6, 1);
        agent.GoTo(new Vector3(6, 0, 1));

        // Round the near corners, (-6, 1) to (-2, 2) is √17, the obstacle's side is 4, and the
        // last leg is √17 again: about 12.25. The other way round is 5 + 4 + 5 = 14, and a path
        // not pulled tight would also come out longer.
        Assert.Equal(2 * MathF.Sqrt(17) + 4, WalkToEnd(agent), 0.06f);
        AssertNear(new Vector3(6, 0, 1), agent.Transform.Position, 0.01f);
        // The last leg runs along (4, -1), whose normalised X is 0.97, so the agent must face the
        // way it walks.
        Assert.True(agent.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void AgentsGetBetweenAnySampledPointsWithoutEnteringAnObstacle()
    {
        for (int round = 0; round < 30; round++)
        {
            // Turned boxes that overlap each other and the outline, but too few to wall anything in.
            var boxes = Enumerable
                .Range(0, 3)
                .Select(_ => new OrientedBox(
                    Anywhere(5),
                    new Vector3(2, 1, Rng.Range(0.3f, 2)),
                    Rotations.FromAngles(0, Rng.Range(0, 8) * 15, 0)
                ))
                .ToArray();
            // The fixed square sticks out over the yard's corner at (10, 10). The agent starts in
            // the opposite corner, which no box can cover: a box reaches at most 5 + 2.83 m from
            // the middle.
            var area = Lay(Yard, [Square(10, 10, 1.5f), .. boxes.Select(Footprint)]);
            var agent = Agent(-10, -10);
            for (int trip = 0; trip < 8; trip++)
            {
                // Even trips aim among the boxes and odd ones up to 12, past the rim. Sampling
                // first moves a goal inside a box or off the yard onto the ground.
                var goal = Navigation.Sample(Anywhere(trip % 2 == 0 ? 5 : 12), 10)!.Value;
                agent.GoTo(goal);
                // Each box is shrunk by 1 cm a side before the check, since a tight path runs
                // right along the edges and rounding may put the agent a hair inside.
                WalkToEnd(
                    agent,
                    at =>
                        Assert.All(
                            boxes,
                            box =>
                                Assert.True(
                                    (box with { HalfSize = box.HalfSize - new Vector3(0.01f) }).DistanceTo(at) > 0
                                )
                        )
                );
                // Arrival is demanded only where goal and agent share an island. Should boxes cut
                // off a pocket, the agent can do no better than come close.
                if (Navigation.Mesh.Nearest(goal)?.Island == Navigation.Mesh.Nearest(agent.Transform.Position)?.Island)
                    AssertNear(goal, agent.Transform.Position, 0.1f);
            }
            // Left in place, this round's ground would lie under the next round's boxes and offer
            // a way through them.
            area.SceneObject.DestroyNow();
            agent.SceneObject.DestroyNow();
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(37)]
    [InlineData(200)]
    public void AWalkAlongTheRimGoesRoundWhatJutsFromIt(float yaw)
    {
        // The square covers x from -6 to -4 and z from 9 to 11, so it bites 1 m into the yard at
        // the rim z = 10, along which the walk goes.
        var area = Lay(Yard, Square(-5, 10, 1)).Transform;
        // Turning the area after laying it moves its ground too. At these angles the rim follows
        // no axis, so start and goal may fall slightly off it by rounding.
        area.Angles = new Vector3(0, yaw, 0);
        var (start, goal) = (area.PointToWorld(new Vector3(-8, 0, 10)), area.PointToWorld(new Vector3(8, 0, 10)));
        var agent = Agent(start.X, start.Z);
        agent.GoTo(goal);
        // √5 to the corner (-6, 9), 2 along the square and √145 from (-4, 9) to the goal make
        // about 16.28. The straight 16 would cut through the square.
        Assert.InRange(WalkToEnd(agent), 16.2f, 16.4f);
        AssertNear(goal, agent.Transform.Position, 0.01f);
    }

    /// <summary>
    /// A body kept off the walls needs twice its radius: 0.8 m does not fit the gap of 0.4 m, while
    /// 0.3 m does. Without KeepsBodyOff the radius does not bar the gap.
    /// </summary>
    [Theory]
    // A wall across the yard with a gap of 0.4 m on the straight way and one of 2 m further north.
    [InlineData(false, 0.4f, true)]
    [InlineData(true, 0.4f, false)]
    [InlineData(true, 0.15f, true)]
    public void AWalkerThatKeepsItsBodyOffTakesNoGapNarrowerThanItself(bool keepsBodyOff, float radius, bool narrow)
    {
        (float Low, float High)[] walls = [(-11, -0.2f), (0.2f, 6), (8, 11)];
        // The outer walls run to 11, past the rim at 10, so nobody can slip round their ends and
        // the two gaps are the only ways through.
        Lay(Yard, [.. walls.Select(wall => Rectangle(-0.5f, wall.Low, 0.5f, wall.High))]);
        var agent = Agent(-5, 0);
        (agent.Radius, agent.KeepsBodyOff) = (radius, keepsBodyOff);
        agent.GoTo(new Vector3(5, 0, 0));

        float nearest = float.PositiveInfinity;
        float walked = WalkToEnd(
            agent,
            at =>
            {
                foreach (var (low, high) in walls)
                {
                    // Distance to the wall's rectangle: each axis counts how far the point lies
                    // outside it, or 0 within its span. At (0, 0), in the middle of the narrow
                    // gap, across is 0 and along 0.2, which gives 0.2.
                    float across = MathF.Max(MathF.Abs(at.X) - 0.5f, 0);
                    float along = MathF.Max(MathF.Max(low - at.Z, at.Z - high), 0);
                    nearest = MathF.Min(nearest, MathF.Sqrt(across * across + along * along));
                }
            }
        );

        AssertNear(new Vector3(5, 0, 0), agent.Transform.Position, 0.01f);
        // Straight through is 10 m, and by way of the wide gap it is at least 7.5 + 1 + 7.5 = 16,
        // so 11 tells the two routes apart.
        Assert.Equal(narrow, walked < 11);
        if (keepsBodyOff)
            Assert.True(nearest > radius - 0.01f, $"The body reached {radius - nearest} m into the wall.");
    }

    [Fact]
    public void AnUnreachableDestinationGivesTheNearestReachablePoint()
    {
        // The strip overshoots the rim at both ends and so cuts the yard into two islands, with
        // the agent on the left one and the goal on the right.
        Lay(Yard, [new Vector2(2, -11), new Vector2(3, -11), new Vector2(3, 11), new Vector2(2, 11)]);
        var agent = Agent(-5, 0);
        agent.GoTo(new Vector3(8, 0, 4));
        WalkToEnd(agent);
        // The point of the left island nearest to (8, 4) is straight across on the strip's edge,
        // at the goal's own z.
        AssertNear(new Vector3(2, 0, 4), agent.Transform.Position, 0.01f);
    }

    [Fact]
    public void WrittenTrianglesJoinAnOutlineAndDegenerateOnesDoNoHarm()
    {
        Lay(Square(0, 0, 2));
        Vector3[] ramp = [new(2, 0, -2), new(2, 0, 2), new(6, 2, 2), new(6, 2, -2), new(4, 1, 2)];
        // The ramp shares the edge x = 2 with the square and must be joined to it there. Of its
        // triangles, 1-4-2 has its corners on one line and 3-3-3 is a single point, so neither has
        // any surface.
        new SceneObject().Add(new WalkArea { Vertices = ramp, Triangles = [0, 1, 2, 0, 2, 3, 1, 4, 2, 3, 3, 3] });
        var flattened = new SceneObject();
        // A scale of zero collapses the whole yard onto one point, leaving faces without surface
        // in the middle of the agent's ground.
        flattened.Transform.LocalScale = Vector3.Zero;
        flattened.Add(new WalkArea { Outline = Yard });
        // Its indices point at vertices that it does not have. This must be reported under the
        // object's name and must not keep the other areas from being used.
        new SceneObject("Broken").Add(new WalkArea { Triangles = [0, 1, 2] });

        var agent = Agent(-1, 0);
        agent.GoTo(new Vector3(5, 0, 1));
        WalkToEnd(agent);
        // The ramp climbs 2 m over 4 m, so at x = 5 it is 3 × 0.5 = 1.5 m high.
        AssertNear(new Vector3(5, 1.5f, 1), agent.Transform.Position, 0.01f);
        // Single also proves that the flattened area and the surfaceless triangles are not
        // reported as errors.
        Assert.Contains("'Broken'", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void StoppingKeepsTheDestinationAndDisablingDropsIt()
    {
        Lay(Yard);
        var agent = Agent(0, 0);
        agent.GoTo(new Vector3(9, 0, 0));
        agent.Stop();
        Step(5);
        AssertNear(Vector3.Zero, agent.Transform.Position);

        // GoTo is not called again, so the second of walking that follows proves that Stop kept
        // the destination.
        agent.Resume();
        StepSeconds(1);
        (agent.Enabled, agent.Enabled) = (false, true);
        // Switching off and on has dropped the destination, so these frames must add nothing to
        // the one second's walk at full speed.
        Step(5);
        AssertNear(new Vector3(agent.Speed, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void AnAgentGoesOnFromWhereItsParentIsPut()
    {
        Lay(Yard, Square(0, 0, 2));
        var (root, agent) = (new SceneObject().Transform, Agent(5, 0));
        agent.Transform.SetParent(root);
        agent.GoTo(new Vector3(9, 0, 0));
        Step();
        // This carries the agent from a little past x = 5 to a little past -5, on the far side of
        // the obstacle from its goal.
        root.Position = new Vector3(-10, 0, 0);

        // The new way from (-5, 0) is √13 + 4 + √53, about 14.9, less the one step already made.
        // Keeping the old path would lead through the obstacle.
        Assert.InRange(WalkToEnd(agent), 14.5f, 15);
        AssertNear(new Vector3(9, 0, 0), agent.Transform.Position, 0.01f);
        AssertNear(new Vector3(-10, 0, 0), root.Position);
    }

    [Fact]
    public void ADisabledAgentAdoptsWhereItIsPutAndMovesAndTurnsOnlyItself()
    {
        Lay(Yard, Square(0, 0, 2));
        var parent = new SceneObject().Transform;
        parent.Angles = new Vector3(0, 30, 0);
        var agent = Agent(-6, 0);
        agent.Transform.SetParent(parent);
        agent.Enabled = false;
        // Moved across the obstacle while disabled: on waking, the agent must start from here and
        // not from where it last stood.
        agent.Transform.Position = new Vector3(6, 0, 0);
        Step();
        agent.Enabled = true;
        agent.GoTo(new Vector3(9, 0, 0));

        // From 6 to 9 is 3 m, whereas a walk from the old place at -6 would be over 15 m.
        Assert.InRange(WalkToEnd(agent), 2.9f, 3.05f);
        AssertNear(new Vector3(9, 0, 0), agent.Transform.Position, 0.1f);
        // Walking along +X is a yaw of 90 in the world, so the parent's 30 must not be added on
        // top.
        AssertNear(new Vector3(0, 90, 0), agent.Transform.Angles, 0.5f);
        AssertNear(Vector3.Zero, parent.Position);
        Assert.Equal(30, parent.Angles.Y, 1e-3f);
    }

    [Fact]
    public void AChaserEndsInsideItsStoppingDistance()
    {
        Lay(Yard, Square(0, 0, 2));
        var (chaser, quarry) = (Agent(-6, 0), Agent(4, -3));
        chaser.StoppingDistance = 2;
        quarry.GoTo(new Vector3(4, 0, 3));
        // The chaser gets a new destination every frame while the quarry walks its 6 m, so a fixed
        // number of frames is run instead of waiting for a destination to be dropped.
        for (int frame = 0; frame < 200; frame++)
        {
            chaser.GoTo(quarry.Transform.Position);
            Step();
        }
        // The lower bound catches a chaser that runs on well past its stopping distance, the upper
        // one a chaser that halts short of it.
        Assert.InRange(Vector3.Distance(chaser.Transform.Position, quarry.Transform.Position), 1.8f, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgentsCrossingACircleKeepApartOnlyIfTheyAvoid(bool avoid)
    {
        Lay(Yard);
        var starts = Enumerable
            .Range(0, 12)
            .Select(i => Rotations.FromAngles(0, i * 30, 0).Apply(Vectors.Forward) * 7)
            .ToArray();
        var agents = Array.ConvertAll(starts, start => Agent(start.X, start.Z));
        foreach (var agent in agents)
        {
            agent.Avoids = avoid;
            // Each agent heads for the point opposite its start, so all twelve routes cross in the
            // middle at about the same time.
            agent.GoTo(-agent.Transform.Position);
        }

        float closest = float.MaxValue;
        for (int frame = 0; frame < 300; frame++)
        {
            Step();
            closest = Math.Min(closest, ClosestPair(agents));
        }
        // Avoiding agents must come under 2 m, less than the 3.6 m between neighbours at the
        // start, which shows that they did crowd. Without avoidance they must all but meet.
        Assert.InRange(closest, avoid ? 0.75f : 0, avoid ? 2 : 0.2f);
        Assert.All(agents, (agent, i) => AssertNear(-starts[i], agent.Transform.Position, 0.1f));
    }

    [Fact]
    public void APartyFromOneSpotGetsRoundACornerToOnePointAndSpreadsOut()
    {
        // The wall leaves only the strip from z = 8 to the rim at 10 open, so the whole party has
        // to squeeze round one end.
        Lay(Yard, [new Vector2(-1, -11), new Vector2(1, -11), new Vector2(1, 8), new Vector2(-1, 8)]);
        var party = Enumerable.Range(0, 6).Select(_ => Agent(-5, 0)).ToArray();
        Array.ForEach(party, agent => agent.GoTo(new Vector3(5, 0, 0)));
        StepSeconds(12);
        // They cannot all stand on the one point, so each must count as arrived near it, or the
        // party would jostle without end.
        Assert.All(party, agent => Assert.Null(agent.Destination));
        Assert.True(ClosestPair(party) > 0.75f);
    }

    [Fact]
    public void AStoppedAgentIsWalkedRoundAndNotPushed()
    {
        Lay(Yard);
        var (guard, walker) = (Agent(0, 0), Agent(-4, 0));
        guard.Stop();
        walker.GoTo(new Vector3(4, 0, 0));
        // The guard stands at the origin, so the walker's length from there is its distance from
        // the guard.
        WalkToEnd(walker, at => Assert.True(at.Length() > 0.79f));
        AssertNear(Vector3.Zero, guard.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWalkerWhoseDestinationSomeoneStandsOnStopsAtThem(bool stopped)
    {
        Lay(Yard);
        var (stander, walker) = (Agent(0, 0), Agent(-4, 0.3f));
        if (stopped)
            stander.Stop();
        walker.GoTo(new Vector3(0.2f, 0, 0));
        // The destination lies 0.2 m from the stander, within the space that the walker must keep.
        // The walk ends only if the walker gives up the rest of the way.
        WalkToEnd(walker, at => Assert.True(Vector3.Distance(at, stander.Transform.Position) > 0.78f));
        Assert.InRange(Vector3.Distance(walker.Transform.Position, stander.Transform.Position), 0.78f, 0.84f);
        // A stopped stander may not move at all, while an idle one may be nudged by up to 0.3 m.
        Assert.InRange(stander.Transform.Position.Length(), 0, stopped ? 0 : 0.3f);
    }

    [Fact]
    public void TheCellsFindWhatTheTreeFindsAndBreakTiesAlike()
    {
        // Turned pillars that overlap, on a yard turned and lifted, with a ramp: long thin faces and rims of all slopes.
        var pillars = Enumerable
            .Range(0, 30)
            .Select(_ =>
                Footprint(
                    new OrientedBox(
                        Anywhere(14),
                        new Vector3(Rng.Range(0.2f, 2), 1, Rng.Range(0.2f, 2)),
                        Rotations.FromAngles(0, Rng.Range(0, 8) * 15, 0)
                    )
                )
            )
            .ToArray();
        var yard = new SceneObject().Add(
            new WalkArea
            {
                Outline = Square(0, 0, 15),
                Obstacles = pillars,
                Clearance = 0.3f,
            }
        );
        yard.Transform.Position = new Vector3(3, 1, -2);
        yard.Transform.Angles = new Vector3(0, 20, 0);
        Vector3[] ramp = [new(18, 1, -3), new(18, 1, 3), new(24, 3, 3), new(24, 3, -3)];
        var slope = new SceneObject().Add(
            new WalkArea
            {
                Vertices = ramp,
                Triangles = [0, 1, 2, 0, 2, 3],
                Area = 1,
            }
        );
        WalkTriangle[] faces = [.. yard.WorldTriangles(), .. slope.WorldTriangles()];
        // Both meshes get the same faces in the same order, so points and faces can be compared
        // exactly. A widest cell search of 0 leaves every lookup of the second to the tree.
        var (cells, tree) = (new WalkMesh(faces), new WalkMesh(faces, widestCellSearch: 0));

        for (int round = 0; round < 4000; round++)
        {
            var point = Anywhere(26) + new Vector3(0, Rng.Range(-1, 4), 0);
            float within = round % 3 == 0 ? float.PositiveInfinity : Rng.Range(0, 3);
            // Mask 2 is bit 1 << 1, the ramp's area, so in every fifth round the many nearer faces
            // of the yard must be passed over.
            int mask = round % 5 == 0 ? 2 : WalkMesh.AllAreas;
            var (fromCells, fromTree) = (cells.Nearest(point, within, mask), tree.Nearest(point, within, mask));
            Assert.Equal(fromTree?.Point, fromCells?.Point);
            Assert.Equal(fromTree?.Face, fromCells?.Face);
            if (fromCells is not { } spot || fromTree is not { } twin)
                continue;

            // Points on an edge or a corner are where two faces tie.
            var step = round % 2 == 0 ? Anywhere(3) : twin.Point with { Y = 0 } - point with { Y = 0 };
            // In odd rounds point + step has the x and z of the point found, which for a query off
            // the ground lies on a rim. Each mesh settles from its own spot, as an island belongs
            // to its mesh.
            var (settled, settledTwin) = (
                spot.Island.Settle(point + step, spot),
                twin.Island.Settle(point + step, twin)
            );
            Assert.Equal(settledTwin.Point, settled.Point);
            Assert.Equal(settledTwin.Face, settled.Face);
            var end = (point + Anywhere(6)).XZ();
            Assert.Equal(twin.Island.IsClear(twin.Point.XZ(), end), spot.Island.IsClear(spot.Point.XZ(), end));
        }
    }

    [Fact]
    public void TheCellsAgreeWithTheTreeOnBadFarAndEdgePointsAndOnTinyMeshes()
    {
        // Quads of 2 by 1 in a row make cells of exactly 1, so whole x are cell edges and even x face edges too.
        WalkTriangle[] strip =
        [
            .. Enumerable
                .Range(0, 4)
                .SelectMany(quad =>
                {
                    float x = 2 * quad;
                    // The two triangles share the diagonal from (x, 0) to (x + 2, 1), so ties
                    // arise inside a quad as well as between quads.
                    return new[]
                    {
                        new WalkTriangle(new(x, 0, 0), new(x, 0, 1), new(x + 2, 0, 1)),
                        new WalkTriangle(new(x, 0, 0), new(x + 2, 0, 1), new(x + 2, 0, 0)),
                    };
                }),
        ];
        float[] odd = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e30f, -1e30f];
        // Each bad or huge value is tried as x and as z. The rest are whole x from -1 to 9, one
        // beyond either end of the strip, on both long edges and midway.
        var points = odd.SelectMany(value => new[] { new Vector3(value, 0, 0.5f), new Vector3(3, 0, value) })
            .Concat(Enumerable.Range(-1, 11).SelectMany(x => new[] { 0, 0.5f, 1 }, (x, z) => new Vector3(x, 0, z)))
            .ToArray();
        float[] reaches = [float.PositiveInfinity, 0, 0.5f, 1e30f, float.NaN];
        // The whole strip, a single triangle and no faces at all.
        WalkTriangle[][] meshes = [strip, strip[..1], []];

        foreach (var faces in meshes)
        {
            var (cells, tree) = (new WalkMesh(faces), new WalkMesh(faces, widestCellSearch: 0));
            // Lies within the strip's first triangle, so the one-face mesh has an anchor too and
            // only the empty one has none.
            var anchor = cells.Nearest(new(0.5f, 0, 0.5f));
            Assert.Equal(faces.Length == 0, anchor is null);
            foreach (var point in points)
            {
                foreach (float within in reaches)
                {
                    var (fromCells, fromTree) = (cells.Nearest(point, within), tree.Nearest(point, within));
                    Assert.Equal((fromTree?.Point, fromTree?.Face), (fromCells?.Point, fromCells?.Face));
                }
                if (anchor is not { } spot)
                    continue;
                var twin = tree.Nearest(spot.Point)!.Value;
                var (settled, settledTwin) = (spot.Island.Settle(point, spot), twin.Island.Settle(point, twin));
                Assert.Equal((settledTwin.Point, settledTwin.Face), (settled.Point, settled.Face));
                Assert.Equal(
                    twin.Island.IsClear(twin.Point.XZ(), point.XZ()),
                    spot.Island.IsClear(spot.Point.XZ(), point.XZ())
                );
            }
        }
    }

    private static Vector2[] Square(float x, float z, float half) =>
        [new(x - half, z - half), new(x + half, z - half), new(x + half, z + half), new(x - half, z + half)];

    private static Vector2[] Rectangle(float left, float low, float right, float high) =>
        [new(left, low), new(right, low), new(right, high), new(left, high)];

    /// <summary>
    /// Scales the corners of a 2 by 2 square by the half sizes, turns them and moves them to the
    /// box's centre. The result is the true outline only for boxes turned about the vertical, as
    /// those here are.
    /// </summary>
    private static Vector2[] Footprint(OrientedBox box) =>
        [
            .. Square(0, 0, 1)
                .Select(corner => (box.Center + box.Rotation.Apply(corner.AtHeight(0) * box.HalfSize)).XZ()),
        ];

    private static Vector3 Anywhere(float reach) => new(Rng.Range(-reach, reach), 0, Rng.Range(-reach, reach));

    /// <summary>
    /// Returns the component so that a caller can move or destroy the ground through its object.
    /// </summary>
    private static WalkArea Lay(Vector2[] outline, params Vector2[][] obstacles) =>
        new SceneObject().Add(new WalkArea { Outline = outline, Obstacles = obstacles });

    /// <summary>
    /// The position is set after the component is added, so the agent must take up a place given to
    /// it later.
    /// </summary>
    private static WalkAgent Agent(float x, float z)
    {
        var agent = new SceneObject().Add<WalkAgent>();
        agent.Transform.Position = new Vector3(x, 0, z);
        return agent;
    }

    /// <summary>
    /// Pairs each agent with those before it, which visits each pair once. Min throws if there is
    /// no pair, so at least two agents are needed.
    /// </summary>
    private static float ClosestPair(WalkAgent[] agents) =>
        agents
            .SelectMany((a, i) => agents[..i].Select(b => Vector3.Distance(a.Transform.Position, b.Transform.Position)))
            .Min();

    /// <returns>The distance walked.</returns>
    private static float WalkToEnd(WalkAgent agent, Action<Vector3>? checkPosition = null)
    {
        float walked = 0;
        // Ends when the agent drops its destination, whether it got there or gave up, so callers
        // check the place themselves. The limit of 600 frames turns a stuck agent into a failure
        // instead of an endless loop.
        for (int frame = 0; agent.Destination is not null; frame++)
        {
            var before = agent.Transform.Position;
            Assert.True(frame < 600, $"Stuck at {before} on the way to {agent.Destination}.");
            Step();
            walked += Vector3.Distance(before, agent.Transform.Position);
            checkPosition?.Invoke(agent.Transform.Position);
        }
        return walked;
    }
}
