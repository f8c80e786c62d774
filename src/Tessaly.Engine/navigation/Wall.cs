namespace Tessaly.Engine;

/// <summary>A piece of the rim of walkable ground, seen from above.</summary>
internal readonly record struct Wall(Vector2 From, Vector2 To)
{
    /// <summary>A point this near to a wall stands on it: sampled points do, and may still walk away.</summary>
    public const float Thickness = 0.004f;

    /// <summary>Its ends reach past any rounding, or a line along the rim could slip behind something that juts from it.</summary>
    private const float Overhang = 0.001f;

    private readonly Vector2 _direction = (To - From).Normalized();

    public enum Meeting
    {
        Misses,
        Touches,
        Blocks,
    }

    public (Vector2 Min, Vector2 Max) Extent =>
        (Vector2.Min(From, To) - new Vector2(Thickness), Vector2.Max(From, To) + new Vector2(Thickness));

    public Meeting Meet(Vector2 start, Vector2 end)
    {
        float startSide = Planar.Cross(_direction, start - From);
        float endSide = Planar.Cross(_direction, end - From);
        if (AreOnOneSide(startSide, endSide, Thickness))
            return Meeting.Misses;
        if (MathF.Abs(startSide) <= Thickness || MathF.Abs(endSide) <= Thickness)
            return Meeting.Touches;

        var heading = (end - start).Normalized();
        float fromSide = Planar.Cross(heading, From - start);
        float toSide = Planar.Cross(heading, To - start);
        return AreOnOneSide(fromSide, toSide, Overhang) ? Meeting.Misses : Meeting.Blocks;
    }

    private static bool AreOnOneSide(float a, float b, float margin) =>
        Math.Min(a, b) > margin || Math.Max(a, b) < -margin;
}
