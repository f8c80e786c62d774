namespace Tessaly.Engine;

/// <summary>A camera path's arrival at one waypoint, to listen to or to wait for.</summary>
public sealed class WaypointArrival
{
    private int _count;

    public event Action? Happened;

    /// <summary>Ends at the next arrival.</summary>
    public IPending Next() => new Pending(this, _count);

    internal void Raise()
    {
        _count++;
        Guarded.Call(Happened);
    }

    private sealed class Pending(WaypointArrival arrival, int earlier) : IPending
    {
        public bool IsDone => arrival._count > earlier;
    }
}
