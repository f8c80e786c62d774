namespace Tessaly.Dev;

/// <summary>Sends an agent of a tool scene from stop to stop, round and round.</summary>
internal sealed class Patrol : Component
{
    private const float NearEnough = 1;

    private int _next;

    [Stored]
    public Vector3[] Stops { get; set; } = [];

    protected override void OnStart() => SetOff();

    protected override void OnTick()
    {
        if (Vector3.Distance(Transform.Position, Stops[_next]) > NearEnough)
            return;
        _next = (_next + 1) % Stops.Length;
        SetOff();
    }

    private void SetOff() => Sibling<WalkAgent>()?.GoTo(Stops[_next]);
}
