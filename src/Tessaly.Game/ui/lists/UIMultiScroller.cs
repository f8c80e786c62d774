using Vorn;

/// <summary>A windowed list with several cells to the line.</summary>
[LuaVisible]
public sealed class UIMultiScroller : WindowedList
{
    public Arrangement _movement;
    public int maxPerLine = 5;
    public string itemPrefabName = "";

    private int _perIndex = -1;
    private SceneObject? m_cachePrefab;

    public enum Arrangement
    {
        Horizontal,
        Vertical,
    }

    private protected override int ScrollAxis => (int)_movement;

    private protected override int CellsPerLine => Math.Max(maxPerLine, 1);

    private protected override int FirstLineAt(float linesScrolled)
    {
        int line = (int)MathF.Floor(linesScrolled);
        // A fling back past the start may never touch line 0, so it counts as that, once.
        return line < 0 && _perIndex < 1 ? line : _perIndex = Math.Max(line, 0);
    }

    private protected override WindowedCell MakeCell()
    {
        m_cachePrefab = m_cachePrefab.OrNull() ?? FileUtils.Load(itemPrefabName);
        SceneObject cell = CopyIntoContent(m_cachePrefab);
        cell.GetOrAdd<UiRect>().Pivot = new Vector2(0, 1);
        return cell.GetOrAdd<UIMultiScrollIndex>();
    }

    private protected override void Release(WindowedCell cell) => cell.SceneObject.Destroy();
}
