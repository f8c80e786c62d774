/// <summary>Anchors a panel to the part of the screen that nothing covers.</summary>
public sealed class SetCanvasBounds : Component
{
    public UiRect? panel;
    public Rect lastSafeArea;

    public static Rect GetSafeArea() => new(0, 0, Screen.Width, Screen.Height);

    /// <param name="area">In screen pixels.</param>
    public void ApplySafeArea(Rect area)
    {
        panel?.AnchorMin = area.Min / Screen.Size;
        panel?.AnchorMax = area.Max / Screen.Size;
        lastSafeArea = area;
    }
}
