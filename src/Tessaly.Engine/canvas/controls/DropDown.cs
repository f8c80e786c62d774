namespace Tessaly.Engine;

/// <summary>Shows one of several texts, and on a click a menu of all of them.</summary>
public sealed class DropDown : Control, IClickListener
{
    private SceneObject? _menu;

    /// <summary>Shows the chosen option and lends the menu its looks; by default the descendant "Caption".</summary>
    [Stored]
    public Label? Caption
    {
        get => field ?? Part<Label>(nameof(Caption));
        set;
    }

    /// <summary>The index of the chosen option.</summary>
    [Stored]
    public int Value
    {
        get;
        set
        {
            if (!Takes(ref field, value))
                return;
            ShowCaption();
            Changed.Raise(value);
        }
    }

    [Stored]
    public EventList<int> Changed { get; set; } = new();

    /// <summary>The chosen option; empty if there is none.</summary>
    public string Text => Options.ElementAtOrDefault(Value) ?? "";

    [Stored]
    internal List<string> Options { get; set; } = [];

    public void AddOption(string option)
    {
        Options.Add(option);
        ShowCaption();
    }

    public void ClearOptions()
    {
        Options.Clear();
        Value = 0;
        ShowCaption();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Usable && Options.Count > 0 && !_menu.IsAlive() && RootCanvas is { } canvas)
            _menu = DropDownMenu.Open(this, canvas);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowCaption();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _menu?.Destroy();
    }

    private void ShowCaption() => Caption?.Text = Text;
}
