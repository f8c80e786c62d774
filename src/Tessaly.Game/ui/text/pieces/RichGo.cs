/// <summary>A label or an image that a <see cref="UIPrdSprtieAndText"/> has made.</summary>
/// <param name="bNewLine">A label ends its line; an image starts a new one.</param>
internal readonly record struct RichGo(
    SceneObject go,
    RichTextInfoType type,
    bool bNewLine,
    float xPosition,
    float width,
    float height
);
