namespace Tessaly.Engine;

/// <summary>Shows as much of a field's text as fits its label, around a blinking caret.</summary>
internal sealed class TextFieldView
{
    private const float CaretWidth = 2;
    private const float BlinkPeriod = 1;

    private readonly Typesetter _typesetter = new();
    private Image? _caret;
    private double _caretMovedAt;

    /// <summary>The index of the first character shown.</summary>
    private int _first;

    /// <param name="caret">None shows the start of the text and no caret.</param>
    public void Show(Label label, string text, int? caret)
    {
        (label.RichText, label.Wrap, label.Truncate) = (false, false, false);
        label.Text = Window(label, text, caret ?? 0);
        _caret?.Enabled = caret is not null;
        if (caret is { } index)
            PlaceCaret(label, index - _first);
    }

    public void Blink() =>
        _caret?.Drawer.Alpha = (Clock.UnscaledNow - _caretMovedAt) % BlinkPeriod < BlinkPeriod / 2 ? 1 : 0;

    /// <summary>The gap between characters that is nearest to an x in the label's space.</summary>
    public int IndexAt(Label label, float x)
    {
        int index = _first;
        foreach (TextCell cell in Arrange(label, label.Text))
        {
            if (cell.Pen.X + cell.Advance / 2 < x * label.PixelsPerUnit)
                index++;
        }
        return index;
    }

    /// <summary>Moves the window no further than it takes to hold the caret, and keeps it full.</summary>
    private string Window(Label label, string text, int caret)
    {
        ReadOnlySpan<TextCell> cells = Arrange(label, text);
        if (cells.IsEmpty)
        {
            _first = 0;
            return text;
        }
        float room = label.Rect.Size.X * label.PixelsPerUnit;
        _first = Math.Min(_first, caret);
        while (_first > 0 && PenAt(cells, cells.Length) - PenAt(cells, _first - 1) <= room)
            _first--;
        while (_first < caret && (PenAt(cells, caret) - PenAt(cells, _first) > room || cells[_first].Advance == 0))
            _first++;
        int end = caret;
        while (end < cells.Length && PenAt(cells, end + 1) - PenAt(cells, _first) <= room)
            end++;
        return text[_first..end];
    }

    private void PlaceCaret(Label label, int index)
    {
        if (label.Font is not { } font)
            return;
        // An empty text has no pen, but a space stands where it would.
        ReadOnlySpan<TextCell> cells = Arrange(label, label.Text.Length > 0 ? label.Text : " ");
        var pen = new Vector2(PenAt(cells, index), cells[0].Pen.Y) / label.PixelsPerUnit;
        _caret = _caret.OrNull() ?? new SceneObject("Caret", label.Transform).Add(new Image { BlocksPointer = false });
        _caret.Color = label.Color;
        _caret.Rect.Pivot = Vector2.Zero;
        _caret.Rect.Size = new Vector2(CaretWidth, (font.Primary.Ascent + font.Primary.Descent) * label.FontSize);
        _caret.Transform.LocalPosition = new Vector3(pen.X, pen.Y - font.Primary.Descent * label.FontSize, 0);
        _caretMovedAt = Clock.UnscaledNow;
    }

    private static float PenAt(ReadOnlySpan<TextCell> cells, int index) =>
        index < cells.Length ? cells[index].Pen.X : cells[^1].Pen.X + cells[^1].Advance;

    private ReadOnlySpan<TextCell> Arrange(Label label, string text)
    {
        _typesetter.Arrange(text, label.SettingsFor(label.Rect.Size));
        return _typesetter.Cells;
    }
}
