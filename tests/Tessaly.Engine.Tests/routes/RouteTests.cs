/*
 * Covers two kinds of path: a Route, registered in the static Route.Paths under its object's name,
 * and a CameraPath, which moves a target through waypoints as frames are stepped. The first test
 * depends on the order of creation and teardown, the second on elapsed time.
 */
namespace Tessaly.Engine.Tests;

public sealed class RouteTests : EngineTest
{
    [Fact]
    public void ANewRouteSurvivesTheTeardownOfTheOldOneOfItsName()
    {
        var (old, current) = (new SceneObject("1"), new SceneObject("1"));
        new SceneObject("a", current.Transform).Transform.Position = Vectors.Right;
        new SceneObject("b", current.Transform).Transform.Position = Vectors.Forward;
        old.Add<Route>();
        current.Add<Route>();

        // The newer route has taken over the key "1" by now, so the older one's teardown must
        // leave that entry alone.
        old.DestroyNow();
        Assert.Equal(
            [Vectors.Right, Vectors.Forward],
            Route.Paths["1"].Waypoints.Select(waypoint => waypoint.Position)
        );
        current.DestroyNow();
        Assert.Empty(Route.Paths);
    }

    [Fact]
    public void ACameraPathFliesThroughItsWaypointsAndRewinds()
    {
        var camera = new SceneObject().Transform;
        CameraWaypoint[] waypoints =
        [
            new() { Rotation = new Vector3(0, 350, 0) },
            new() { Position = new Vector3(4, 0, 0), Rotation = new Vector3(0, 10, 0) },
            new()
            {
                Position = new Vector3(4, 0, 4),
                Rotation = new Vector3(0, 30, 0),
                Seconds = 2,
            },
        ];
        var path = new SceneObject().Add(new CameraPath { Waypoints = waypoints, Target = camera });
        // Waypoints are relative to the path's object, which is why the camera is expected at a
        // height of 1.
        path.Transform.Position = Vectors.Up;
        List<int> reached = [];
        foreach (var (index, waypoint) in waypoints.Index())
            waypoint.Reached.Happened += () => reached.Add(index);
        // Taken before Play, so that the wait covers the coming arrival.
        var end = waypoints[^1].Reached.Next();

        path.Play();
        for (int frame = 0; frame < 4; frame++)
        {
            FrameLoop.Step(0.25f);
            // From 350 to 10 degrees the short way is 20 degrees through 0, where forward Z stays
            // above 0.98; the long way would pass through 180 and turn it negative.
            Assert.True(camera.Forward.Z > 0.9f, "It turned the long way round.");
        }
        AssertNear(new Vector3(4, 1, 0), camera.Position);
        Assert.Equal((1, false), (path.CurrentWaypoint, end.IsDone));

        StepSeconds(3);
        AssertNear(new Vector3(4, 1, 4), camera.Position);
        Assert.Equal([0, 1, 2], reached);
        // The index returns to 0 at the end, but the camera stays at the last waypoint, even a
        // second later.
        Assert.Equal((0, true), (path.CurrentWaypoint, end.IsDone));
        StepSeconds(1);
        AssertNear(new Vector3(4, 1, 4), camera.Position);
    }
}
