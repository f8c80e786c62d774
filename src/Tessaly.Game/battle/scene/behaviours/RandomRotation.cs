/// <summary>Turns once, by up to so many degrees either way about each of its own axes.</summary>
public sealed class RandomRotation : Component
{
    public float rotationMaxX;
    public float rotationMaxY = 360;
    public float rotationMaxZ;

    protected override void OnStart() =>
        Transform.Turn(new(UpTo(rotationMaxX), UpTo(rotationMaxY), UpTo(rotationMaxZ)));

    private static float UpTo(float degrees) => Rng.Range(-degrees, degrees);
}
