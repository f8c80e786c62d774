namespace Tessaly.Engine;

/// <summary>Something that the player operates. It tints its face while it is held, under the mouse, or out of use.</summary>
public abstract class Control : CanvasElement, IPressListener, IReleaseListener
{
    private bool _held;
    private bool _hovered;

    [Stored]
    public bool Usable
    {
        get;
        set
        {
            field = value;
            if (InPlay)
                ShowState();
        }
    } = true;

    /// <summary>The graphic that is tinted; by default the one on this object.</summary>
    [Stored]
    public Graphic? Face { get; set; }

    [Stored]
    public Color HeldTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    [Stored]
    public Color UnusableTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>While a mouse rests over it, unpressed; a finger never hovers.</summary>
    [Stored]
    public Color HoverTint { get; set; } = new(0.9f, 0.92f, 0.96f);

    /// <summary>Whether a mouse rests over it.</summary>
    public bool IsHovered => _hovered;

    public virtual void OnPointerDown(PointerEvent pointer) => Hold(true);

    /// <summary>Stores a new value, and answers whether it is a change to show and report: one made in play.</summary>
    private protected bool Takes<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return InPlay;
    }

    public void OnPointerUp(PointerEvent pointer) => Hold(false);

    protected override void OnEnabled() => ShowState();

    protected override void OnDisabled()
    {
        _hovered = false;
        Hold(false);
    }

    internal void Hover(bool hovered)
    {
        if (_hovered == hovered)
            return;
        _hovered = hovered;
        ShowState();
    }

    private void Hold(bool held)
    {
        _held = held;
        ShowState();
    }

    private void ShowState() =>
        (Face.OrNull() ?? Sibling<Graphic>())?.Drawer.Tint =
            !Usable ? UnusableTint
            : _held ? HeldTint
            : _hovered ? HoverTint
            : Color.White;
}
