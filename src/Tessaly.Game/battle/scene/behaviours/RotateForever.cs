/// <summary>Turns about its own up axis.</summary>
public sealed class RotateForever : Component
{
    /// <summary>Degrees a frame, not a second.</summary>
    public float speed;

    protected override void OnTick() => Transform.Turn(Vectors.Up * speed);
}
