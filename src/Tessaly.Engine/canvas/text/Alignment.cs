namespace Tessaly.Engine;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    private const int PlacesPerRow = 3;

    /// <summary>The place as fractions of the rectangle, from its lower left corner.</summary>
    public static Vector2 ToPivot(this Alignment alignment)
    {
        (int row, int column) = Math.DivRem((int)alignment, PlacesPerRow);
        return new Vector2(column * 0.5f, 1 - row * 0.5f);
    }
}
