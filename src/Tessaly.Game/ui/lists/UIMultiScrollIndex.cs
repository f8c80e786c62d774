/// <summary>A cell of a <see cref="UIMultiScroller"/>.</summary>
[LuaVisible]
public sealed class UIMultiScrollIndex : WindowedCell;
