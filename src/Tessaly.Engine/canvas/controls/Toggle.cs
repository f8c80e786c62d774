/*
 * A click flips the value through its setter, which updates the check graphic before it raises the
 * event.
 */
namespace Tessaly.Engine;

/// <summary>A switch that each click flips.</summary>
public sealed class Toggle : Control, IClickListener
{
    /// <summary>Shown only while on; by default the descendant "Check".</summary>
    [Stored]
    public Graphic? Check
    {
        get => field ?? Part<Graphic>(nameof(Check));
        set;
    }

    [Stored]
    public bool IsOn
    {
        get;
        set
        {
            // Out of play the value is stored without show or event; OnEnabled brings the graphic
            // up to date later.
            if (!Takes(ref field, value))
                return;
            ShowCheck();
            Changed.Raise(value);
        }
    }

    [Stored]
    public EventList<bool> Changed { get; set; } = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Usable)
            IsOn = !IsOn;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowCheck();
    }

    /// <summary>
    /// Hides by the drawer's alpha, so the graphic stays enabled and its mesh is kept.
    /// </summary>
    private void ShowCheck() => Check?.Drawer.Alpha = IsOn ? 1 : 0;
}
