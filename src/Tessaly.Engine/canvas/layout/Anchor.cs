namespace Tessaly.Engine;

/// <summary>
/// The common ways to pin a rectangle to its parent: to one of nine places, which is then also its pivot, or stretched
/// along an edge, through the middle or over everything.
/// </summary>
public enum Anchor
{
    Custom,
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    TopEdge,
    BottomEdge,
    LeftEdge,
    RightEdge,
    Row,
    Column,
    Fill,
}

internal static class AnchorExtensions
{
    public static (Vector2 Min, Vector2 Max) Corners(this Anchor anchor) =>
        anchor switch
        {
            Anchor.TopEdge => (new(0, 1), new(1, 1)),
            Anchor.BottomEdge => (new(0, 0), new(1, 0)),
            Anchor.LeftEdge => (new(0, 0), new(0, 1)),
            Anchor.RightEdge => (new(1, 0), new(1, 1)),
            Anchor.Row => (new(0, 0.5f), new(1, 0.5f)),
            Anchor.Column => (new(0.5f, 0), new(0.5f, 1)),
            Anchor.Fill => (new(0, 0), new(1, 1)),
            _ => (Place(anchor), Place(anchor)),
        };

    private static Vector2 Place(Anchor anchor) => ((Alignment)(anchor - Anchor.TopLeft)).ToPivot();
}
