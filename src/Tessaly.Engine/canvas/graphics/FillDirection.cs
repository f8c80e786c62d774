namespace Tessaly.Engine;

/// <summary>The way that a filled image grows. The two turning ones start at twelve o'clock.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    Anticlockwise,
}
