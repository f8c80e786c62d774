/// <summary>A swiper of plain objects, which need no telling.</summary>
public sealed class ZuTransScrollWidgetsContainer : ZuBaseScrollWidgetsContainer<Transform>;
