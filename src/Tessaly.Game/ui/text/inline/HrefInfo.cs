/// <summary>
/// A link: its target, the inclusive vertex range of its text, the height and lift of its bar, the icon as written,
/// and the place of its text's first character in the processed text.
/// </summary>
internal sealed record HrefInfo(
    string name,
    int startIndex,
    int endIndex,
    int size,
    float offsetY,
    string icon,
    int index
)
{
    /// <summary>Where it can be clicked: one box a line, and none if the text was cut off before it.</summary>
    public List<Rect> boxes { get; } = [];
}
