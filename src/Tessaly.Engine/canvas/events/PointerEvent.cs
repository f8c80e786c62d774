namespace Tessaly.Engine;

/// <summary>The pointer as its listeners see it. One object serves every event, so copy what must be kept.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels from the lower left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsMoving => Delta != Vector2.Zero;

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of the canvas that was pressed; none on an overlay.</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>The object that takes the drag; none until one has begun.</summary>
    public SceneObject? Dragged { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>Notches turned, positive away from the player.</summary>
    public float Wheel { get; internal set; }
}
