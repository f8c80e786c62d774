/// <summary>A place around a target: a ring in whole metres, and an angle in degrees or -1 for none.</summary>
public readonly record struct QueueInfo(float range, float angle)
{
    public const float NoAngle = -1;

    public bool IsGranted => angle != NoAngle;
}
