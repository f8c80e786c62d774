namespace Tessaly.Engine;

/// <summary>A pose on a camera path. Position and angles are added to the world values of the path's object.</summary>
public sealed class CameraWaypoint
{
    public Vector3 Position;

    /// <summary>Degrees.</summary>
    public Vector3 Rotation;

    /// <summary>The time taken from the waypoint before.</summary>
    public float Seconds = 1;

    public WaypointArrival Reached { get; } = new();
}
