using Vorn;

/// <summary>A windowed list with one cell to the line. Its handler hears each index just before a cell is taken for it.</summary>
[LuaVisible]
public sealed class UIScroller : WindowedList
{
    /// <summary>So many lines of overscroll at the start still count as line 0.</summary>
    private const float Overscroll = 0.1f;

    public Arrangement _movement;
    public SceneObject? itemPrefab;

    public enum Arrangement
    {
        Horizontal,
        Vertical,
    }

    private protected override int ScrollAxis => (int)_movement;

    private protected override int CellsPerLine => 1;

    private protected override int FirstLineAt(float linesScrolled) =>
        linesScrolled is > -Overscroll and < 0 ? 0 : (int)MathF.Floor(linesScrolled);

    private protected override void OnTakingCell(int index) => ShowCellIndex(index);

    private protected override WindowedCell MakeCell() => CopyIntoContent(itemPrefab).GetOrAdd<UIScrollIndex>();

    private protected override void Release(WindowedCell cell) => FileUtils.UnloadRes(cell.Transform);
}
