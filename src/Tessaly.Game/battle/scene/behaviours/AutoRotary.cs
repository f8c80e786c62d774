/// <summary>Turns about its own axes.</summary>
public sealed class AutoRotary : Component
{
    /// <summary>Degrees a second.</summary>
    public Vector3 vector;

    protected override void OnTick() => Transform.Turn(vector * Clock.Delta);
}
