namespace Tessaly.Engine;

/// <summary>Chance for particles alone, so that no effect can change how a seeded battle goes.</summary>
internal static class ParticleDice
{
    private static readonly Random Source = new(Seed: 1);

    public static float Fraction() => Source.NextSingle();

    /// <summary>From -1 to 1.</summary>
    public static float Signed() => Fraction() * 2 - 1;

    public static Vector2 OnCircle()
    {
        var (sin, cos) = float.SinCosPi(Signed());
        return new Vector2(cos, sin);
    }

    /// <summary>A direction within some degrees of +z, all equally likely.</summary>
    public static Vector3 InCone(float degrees)
    {
        float z = float.Lerp(MathF.Cos(float.DegreesToRadians(degrees)), 1, Fraction());
        return new Vector3(OnCircle() * MathF.Sqrt(Math.Max(1 - z * z, 0)), z);
    }

    public static Vector3 OnSphere() => InCone(180);
}
