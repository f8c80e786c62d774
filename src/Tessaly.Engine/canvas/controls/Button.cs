namespace Tessaly.Engine;

/// <summary>Raises an event when it is clicked.</summary>
public sealed class Button : Control, IClickListener
{
    [Stored]
    public EventList Clicked { get; set; } = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Usable)
            Clicked.Raise();
    }
}
