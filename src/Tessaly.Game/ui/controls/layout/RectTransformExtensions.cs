/// <summary>Sizes and corners of a rectangle. Positions are local, and sizes grow about the pivot with any anchors.</summary>
[LuaVisible]
public static class RectTransformExtensions
{
    public static void SetDefaultScale(this UiRect rect) => rect.Transform.LocalScale = Vector3.One;

    /// <summary>
    /// Both anchors get the same value, so they meet in one point, and the pivot lies on it.
    /// </summary>
    public static void SetPivotAndAnchors(this UiRect rect, Vector2 place) =>
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = place;

    public static Vector2 GetSize(this UiRect rect) => rect.Size;

    public static float GetWidth(this UiRect rect) => rect.Size.X;

    public static float GetHeight(this UiRect rect) => rect.Size.Y;

    public static void SetSize(this UiRect rect, Vector2 size) => rect.Size = size;

    /// <summary>
    /// Size is read, changed in one component and written back whole, which keeps the height as it
    /// was.
    /// </summary>
    public static void SetWidth(this UiRect rect, float width) => rect.Size = rect.Size with { X = width };

    public static void SetHeight(this UiRect rect, float height) => rect.Size = rect.Size with { Y = height };

    /// <summary>
    /// The old Z is carried over, so a two-dimensional move does not change the depth.
    /// </summary>
    public static void SetPositionOfPivot(this UiRect rect, Vector2 position) =>
        rect.Transform.LocalPosition = new Vector3(position, rect.Transform.LocalPosition.Z);

    /// <summary>
    /// Corners are given as fractions of the size, counted from the left bottom: (0, 0) here, (1,
    /// 1) for the right top.
    /// </summary>
    public static void SetLeftBottomPosition(this UiRect rect, Vector2 position) => rect.Place(new(0, 0), position);

    public static void SetLeftTopPosition(this UiRect rect, Vector2 position) => rect.Place(new(0, 1), position);

    public static void SetRightBottomPosition(this UiRect rect, Vector2 position) => rect.Place(new(1, 0), position);

    public static void SetRightTopPosition(this UiRect rect, Vector2 position) => rect.Place(new(1, 1), position);

    /// <summary>
    /// The pivot is put as far from the wanted point as it lies from the corner. With a pivot of
    /// (0.5, 0.5), a size of 200 by 100 and the left top corner (0, 1), the shift is (100, -50).
    /// The pivot and size are read at the time of the call, so set them first.
    /// </summary>
    private static void Place(this UiRect rect, Vector2 corner, Vector2 position) =>
        rect.SetPositionOfPivot(position + (rect.Pivot - corner) * rect.Size);
}
