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
    /// <summary>A vertex this far left of the box so far belongs to the next line.</summary>
    private const float WrapMargin = 0.1f;

    /// <summary>Where it can be clicked: one box a line, and none if the text was cut off before it.</summary>
    public List<Rect> boxes { get; } = [];

    public void FindBoxes(UiMesh text)
    {
        boxes.Clear();
        if (startIndex >= text.VertexCount)
            return;
        Vector2 min = text[startIndex].Position.XY();
        Vector2 max = min;
        for (int i = startIndex; i < Math.Min(endIndex, text.VertexCount); i++)
        {
            Vector2 point = text[i].Position.XY();
            if (point.X < min.X - WrapMargin)
            {
                boxes.Add(Rect.Between(min, max));
                min = max = point;
            }
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        boxes.Add(Rect.Between(min, max));
    }
}
