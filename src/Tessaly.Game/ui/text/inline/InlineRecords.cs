/// <summary>
/// A quad tag, or one frame of it. <paramref name="index"/> is its place in the processed text, and
/// <paramref name="Length"/> its length there in characters.
/// </summary>
internal readonly record struct SpriteTagInfor(string name, int index, Vector2 size, ByteColor color, int Length);

/// <summary>A font tag: the inclusive vertex range of its text after the tags were taken out, and its size.</summary>
internal readonly record struct FontTagInfor(int startIndex, int endIndex, int size);

/// <summary>A sprite or a link's bar as it is drawn, in the text's local space.</summary>
internal readonly record struct InlineSpriteInfor(Rect area, Rect uv, ByteColor color);

/// <summary>The lower left corner and the height of a quad, in the text's local space.</summary>
public readonly record struct quadHeightInfo(Vector3 textpos, float height);

/// <summary>The colours of each character's corners, clockwise from the upper left, over an inclusive vertex range.</summary>
internal readonly record struct GradientInfo(int startIndex, int endIndex, ByteColor[] corners);
