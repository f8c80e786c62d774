/// <summary>Tints the image on its element while the pointer is on it.</summary>
public sealed class ZuColorButton : Component, IPressListener, IReleaseListener, ICrossingListener
{
    public Color hoverColor = new(0, 1, 1);
    public Color pressColor = Color.Green;
    public Color disableColor = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Looked up once, at creation. It stays null when the element has no image, and the handlers
    /// then do nothing.
    /// </summary>
    private Image? img;

    public void OnPointerEnter(PointerEvent pointer) => img?.Color = hoverColor;

    public void OnPointerExit(PointerEvent pointer) => img?.Color = Color.White;

    public void OnPointerDown(PointerEvent pointer) => img?.Color = pressColor;

    /// <summary>
    /// White leaves the image's own colours untinted. The hover colour comes back only with the
    /// next enter event.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer) => img?.Color = Color.White;

    protected override void OnCreate() => img = Sibling<Image>();
}
