using System.Globalization;

namespace Tessaly.Engine;

/// <summary>A line of text under a caret. The caret never splits a surrogate pair or parts a mark from its letter.</summary>
internal sealed class TextEditor
{
    private int _caret;

    public string Text { get; private set; } = "";

    /// <summary>The most UTF-16 units that the text may hold; 0 for no limit.</summary>
    public int Limit { get; set; }

    public int Caret
    {
        get => _caret;
        set => _caret = value >= Text.Length ? Text.Length : StartOfElementAt(Math.Max(value, 0));
    }

    public void Replace(string text)
    {
        Text = "";
        _caret = 0;
        Insert(text);
    }

    /// <summary>Applies what was typed, pasted and struck in this frame.</summary>
    public void ReadKeyboard()
    {
        if (Input.Text.Length > 0)
            Insert(Input.Text);
        if (Input.WasStruck(Key.V) && Input.IsHeld(Key.Control))
            Insert(Input.Clipboard.Text);
        else if (Input.WasStruck(Key.Backspace))
            DeleteBefore();
        else if (Input.WasStruck(Key.Delete))
            DeleteAfter();
        else if (Input.WasStruck(Key.Left))
            Caret--;
        else if (Input.WasStruck(Key.Right))
            Caret += LengthOfNextElement();
        else if (Input.WasStruck(Key.Home))
            Caret = 0;
        else if (Input.WasStruck(Key.End))
            Caret = Text.Length;
    }

    /// <summary>Inserts as much as the limit allows, without control characters.</summary>
    private void Insert(string typed)
    {
        string clean = string.Concat(typed.Where(character => !char.IsControl(character)));
        int length = Limit > 0 ? Math.Clamp(Limit - Text.Length, 0, clean.Length) : clean.Length;
        if (length > 0 && char.IsHighSurrogate(clean[length - 1]))
            length--;
        Text = Text.Insert(_caret, clean[..length]);
        _caret += length;
    }

    private void DeleteBefore()
    {
        if (_caret == 0)
            return;
        Caret--;
        DeleteAfter();
    }

    private void DeleteAfter() => Text = Text.Remove(_caret, LengthOfNextElement());

    private int LengthOfNextElement() => StringInfo.GetNextTextElementLength(Text.AsSpan(_caret));

    private int StartOfElementAt(int index) => StringInfo.ParseCombiningCharacters(Text).Last(start => start <= index);
}
