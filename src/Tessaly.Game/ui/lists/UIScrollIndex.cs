/// <summary>A cell of a <see cref="UIScroller"/>.</summary>
[LuaVisible]
public sealed class UIScrollIndex : WindowedCell;
