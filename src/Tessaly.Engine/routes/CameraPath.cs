/*
 * Moves a target each late tick along key frames that Play builds from the waypoints. A Flight
 * holds the curves, the elapsed time and the number of waypoints passed; having none means the
 * path is at rest. OnLateTick advances the time, poses the target, then raises each waypoint whose
 * time has come, several in one tick after a long frame.
 */
namespace Tessaly.Engine;

/// <summary>Flies a target along a smooth curve through waypoints. Ending or stopping rewinds the path.</summary>
public sealed class CameraPath : Component
{
    private Flight? _flight;

    [Stored]
    public CameraWaypoint[] Waypoints { get; set; } = [];

    [Stored]
    public Transform? Target { get; set; }

    /// <summary>The index of the waypoint passed last; 0 at rest.</summary>
    public int CurrentWaypoint => Math.Max((_flight?.Passed ?? 0) - 1, 0);

    public void Play()
    {
        // Without waypoints nothing starts, and a flight under way carries on rather than
        // restarting.
        if (Waypoints.Length > 0)
            _flight ??= new Flight(Waypoints);
    }

    public void Stop() => _flight = null;

    protected override void OnLateTick()
    {
        if (_flight is not { } flight)
            return;
        flight.Time += Clock.Delta;
        if (Target.IsAlive())
        {
            Target.Position = Transform.Position + flight.Positions.At(flight.Time).AsVector3();
            Target.Angles = Transform.Angles + flight.Angles.At(flight.Time).AsVector3();
        }

        // A listener may stop the path, or play it again from the last waypoint's event.
        while (_flight == flight && flight.Time >= flight.Positions.Times[flight.Passed])
        {
            var waypoint = Waypoints[flight.Passed++];
            // Stopping before the last event lets a listener's Play start a new flight, and ends
            // the loop before Passed can index beyond Times.
            if (flight.Passed == Waypoints.Length)
                Stop();
            waypoint.Reached.Raise();
        }
    }

    private sealed class Flight
    {
        public Flight(CameraWaypoint[] waypoints)
        {
            var times = new float[waypoints.Length];
            var angles = waypoints.Select(waypoint => waypoint.Rotation.AsVector4()).ToArray();
            for (int i = 1; i < waypoints.Length; i++)
            {
                // The first waypoint's Seconds is not read and negative ones count as 0: 5, 2, -1,
                // 3 gives times 0, 2, 2, 5.
                times[i] = times[i - 1] + Math.Max(waypoints[i].Seconds, 0);
                for (int axis = 0; axis < 3; axis++)
                    angles[i][axis] = Scalar.MixAngles(angles[i - 1][axis], angles[i][axis], 1);
            }
            Positions = KeyFrames.Smooth(times, [.. waypoints.Select(waypoint => waypoint.Position.AsVector4())]);
            Angles = KeyFrames.Smooth(times, angles);
        }

        public KeyFrames Positions { get; }
        public KeyFrames Angles { get; }
        public float Time { get; set; }
        public int Passed { get; set; }
    }
}
