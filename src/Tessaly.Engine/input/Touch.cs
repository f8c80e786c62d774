namespace Tessaly.Engine;

public enum TouchStage
{
    Began,
    Moved,
    Held,
    Ended,
}

/// <summary>A finger on the screen. On the desktop it is the mouse while its left button is down.</summary>
public readonly record struct Touch(TouchStage Stage, Vector2 Position, Vector2 Delta);
