/// <summary>Finds places for roles to stand.</summary>
internal static class Ground
{
    private const float SnapDistance = 10;
    private const float ScatterRadius = 3;

    /// <summary>The nearest walkable point, or the point itself when there is none close by.</summary>
    public static Vector3 Near(Vector3 point) => Navigation.Sample(point, SnapDistance) ?? point;

    /// <summary>A walkable point drawn evenly from the disc around a spawn point.</summary>
    public static Vector3 Around(Vector3 centre) =>
        Near(centre + Direction(Rng.Range(0f, 360f)) * (ScatterRadius * MathF.Sqrt(Rng.Fraction())));

    /// <summary>The level unit vector at an angle from +x toward +z.</summary>
    public static Vector3 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(cos, 0, sin);
    }
}
