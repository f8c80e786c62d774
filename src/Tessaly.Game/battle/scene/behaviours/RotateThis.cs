/// <summary>Turns about its own axes, at the degrees a second that it was created with.</summary>
public sealed class RotateThis : Component
{
    public float rotationSpeedX = 90;
    public float rotationSpeedY;
    public float rotationSpeedZ;

    private Vector3 m_rotationVector;

    protected override void OnCreate() => m_rotationVector = new(rotationSpeedX, rotationSpeedY, rotationSpeedZ);

    protected override void OnTick() => Transform.Turn(m_rotationVector * Clock.Delta);
}
