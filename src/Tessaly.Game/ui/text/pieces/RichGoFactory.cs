/*
 * Turns pieces into child objects in reading order, each call to Add continuing at the x where the
 * last one stopped. Text is cut into one label per line, while an image moves whole to the next
 * line. Just x, size and the break flags are worked out here; UIPrdSprtieAndText places the
 * children from RichGoList afterwards.
 */
using Vorn;

/// <summary>Makes the labels and images of pieces below a model label, and notes where lines of a width break.</summary>
internal sealed class RichGoFactory(Label model, float lineWidth)
{
    private readonly Typesetter _measurer = new();
    private float fPositionX;

    public List<RichGo> RichGoList { get; } = [];

    public void Add(RichTextStruct piece)
    {
        if (piece.info.Length == 0)
            return;
        if (piece.type == RichTextInfoType.Sprite)
            AddImage(piece.info);
        else
            AddLabels(piece.info, piece.data);
    }

    private void AddImage(string path)
    {
        Image image = NewChild<Image>("Image");
        // The text may come from another player, so its sprite names must not climb out of the resources.
        image.Sprite = SafeFiles.StaysBelow(path) ? FileUtils.LoadSpriteFromSpritePacker(path) : null;
        image.UseNativeSize();
        (float width, float height) = (image.Rect.GetWidth(), image.Rect.GetHeight());
        // Breaks before the image, so the x recorded below is already that of the new line: in a
        // width of 600, an image 40 wide at x 580 would reach 620 and lands at 0.
        bool startsLine = fPositionX + width > lineWidth;
        if (startsLine)
            fPositionX = 0;
        RichGoList.Add(new RichGo(image.SceneObject, RichTextInfoType.Sprite, startsLine, fPositionX, width, height));
        fPositionX += width;
    }

    private void AddLabels(ReadOnlySpan<char> rest, string colorTag)
    {
        while (!rest.IsEmpty)
        {
            Label label = NewChild<Label>("Text");
            (label.Font, label.FontSize, label.Color) = (model.Font, model.FontSize, model.Color);
            TextSettings settings = label.SettingsFor(new Vector2(2 * lineWidth, 0));
            string words = rest[..LengthOfLine(rest, settings)].ToString();
            // Each label is a text of its own, so a span cut over several lines needs its tag
            // opened and closed in each. The measuring below uses the bare words.
            label.Text = colorTag.Length > 0 ? colorTag + words + RichTextStruct.ColorEnd : words;

            float width = WidthOf(words, settings);
            float height = _measurer.PreferredHeight(words, settings) / settings.Scale;
            bool endsLine = Overflows(width);
            RichGoList.Add(new RichGo(label.SceneObject, RichTextInfoType.Text, endsLine, fPositionX, width, height));
            fPositionX = endsLine ? 0 : fPositionX + width;
            rest = rest[words.Length..];
        }
    }

    /// <summary>Up to and with the first character that overflows, found by doubling and then halving the reach.</summary>
    private int LengthOfLine(ReadOnlySpan<char> text, in TextSettings settings)
    {
        (int fits, int length) = (0, 1);
        while (length < text.Length && !Overflows(WidthOf(text[..length], settings)))
            (fits, length) = (length, Math.Min(2 * length, text.Length));
        // From here on, the first "fits" characters fit, and "length" characters overflow or are
        // the whole text. If the sixth of ten overflows, doubling stops at 4 and 8, and halving
        // tries 6 and 5 to answer 6.
        while (length - fits > 1)
        {
            int middle = (fits + length) / 2;
            (fits, length) = Overflows(WidthOf(text[..middle], settings)) ? (fits, middle) : (middle, length);
        }
        // Takes in the second half of a surrogate pair, which would otherwise be split between two
        // labels.
        return length < text.Length && char.IsLowSurrogate(text[length]) ? length + 1 : length;
    }

    private bool Overflows(float width) => width > lineWidth - fPositionX;

    private float WidthOf(ReadOnlySpan<char> text, in TextSettings settings) =>
        _measurer.PreferredWidth(text.ToString(), settings) / settings.Scale;

    private T NewChild<T>(string name)
        where T : Graphic, new()
    {
        // The children hang below the model's own object, where ClearContent finds and destroys
        // them.
        T graphic = new SceneObject(name, model.Transform).Add<T>();
        graphic.Rect.Anchor = Anchor.Left;
        graphic.SceneObject.Add<FitToContent>();
        return graphic;
    }
}
