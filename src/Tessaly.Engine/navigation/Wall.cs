namespace Tessaly.Engine;

/// <summary>A piece of the rim of walkable ground, seen from above.</summary>
internal readonly record struct Wall(Vector2 From, Vector2 To)
{
    /// <summary>A point this near to a wall stands on it: sampled points do, and may still walk away.</summary>
    public const float Thickness = 0.004f;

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
        if ((startSide > Thickness && endSide > Thickness) || (startSide < -Thickness && endSide < -Thickness))
            return Meeting.Misses;
        if (MathF.Abs(startSide) <= Thickness || MathF.Abs(endSide) <= Thickness)
            return Meeting.Touches;

        var line = end - start;
        return Planar.Cross(line, From - start) * Planar.Cross(line, To - start) <= 0 ? Meeting.Blocks : Meeting.Misses;
    }
}
