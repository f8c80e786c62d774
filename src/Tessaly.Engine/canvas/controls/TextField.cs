namespace Tessaly.Engine;

/// <summary>One line that the player can edit. A press gives it the keyboard; a press elsewhere, Enter or Escape ends that.</summary>
public sealed class TextField : Control
{
    private readonly TextEditor _editor = new();
    private readonly TextFieldView _view = new();

    /// <summary>The field that has the keyboard, if any; hot keys should keep quiet meanwhile.</summary>
    public static TextField? Focused { get; private set; }

    /// <summary>Shows the text; by default the descendant "Text".</summary>
    [Stored]
    public Label? Label
    {
        get => field ?? Part<Label>(nameof(Text));
        set;
    }

    /// <summary>Shown while there is no text; by default the descendant "Placeholder".</summary>
    [Stored]
    public Graphic? Placeholder
    {
        get => field ?? Part<Graphic>(nameof(Placeholder));
        set;
    }

    /// <summary>The most UTF-16 units that the text may hold; 0 for no limit.</summary>
    [Stored]
    public int Limit
    {
        get => _editor.Limit;
        set
        {
            _editor.Limit = value;
            Text = Text;
        }
    }

    [Stored]
    public string Text
    {
        get => _editor.Text;
        set
        {
            string before = Text;
            _editor.Replace(value ?? "");
            if (InPlay)
                ShowChangeFrom(before);
        }
    }

    [Stored]
    public EventList<string> Changed { get; set; } = new();

    /// <summary>The field has lost the keyboard.</summary>
    [Stored]
    public EventList<string> Finished { get; set; } = new();

    public void Focus()
    {
        if (Focused == this || !InPlay || !Usable)
            return;
        Focused?.Finish();
        Focused = this;
        PointerRouter.Pressing += FinishUnlessOwn;
        Show();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        Focus();
        if (Label is { } label && label.Rect.TryScreenToLocal(pointer.Position, pointer.PressCamera, out Vector2 point))
            _editor.Caret = _view.IndexAt(label, point.X);
        Show();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Finish();
    }

    protected override void OnResized() => Show();

    protected override void OnTick()
    {
        if (Focused != this)
            return;
        (string text, int caret) = (Text, _editor.Caret);
        _editor.ReadKeyboard();
        if ((text, caret) != (Text, _editor.Caret))
            ShowChangeFrom(text);
        _view.Blink();
        if (!Usable || Input.WasPressed(Key.Enter) || Input.WasPressed(Key.Escape))
            Finish();
    }

    private void FinishUnlessOwn(SceneObject? pressed)
    {
        if (pressed?.Transform.IsSelfOrBelow(Transform) != true)
            Finish();
    }

    private void Finish()
    {
        if (Focused != this)
            return;
        Focused = null;
        PointerRouter.Pressing -= FinishUnlessOwn;
        Show();
        Finished.Raise(Text);
    }

    private void ShowChangeFrom(string before)
    {
        Show();
        if (Text != before)
            Changed.Raise(Text);
    }

    private void Show()
    {
        Placeholder?.Enabled = Text.Length == 0;
        if (Label.OrNull() is { } label)
            _view.Show(label, Text, Focused == this ? _editor.Caret : null);
    }
}
