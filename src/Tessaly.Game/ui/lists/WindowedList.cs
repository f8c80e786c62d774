/// <summary>
/// A list that keeps a window of <see cref="viewCount"/> lines of cells alive over a content rectangle, whose pivot is
/// its upper left corner. Indices count from 0.
/// </summary>
[LuaVisible]
public abstract class WindowedList : Component
{
    /// <summary>
    /// No real line equals this, so the next OnValueChange with a valid line fills the window.
    /// </summary>
    private const int Unplaced = -1;

    public int cellPadiding = 5;
    public int cellWidth = 500;
    public int cellHeight = 100;
    public int viewCount = 6;
    public UiRect? _content;

    /// <summary>
    /// The cells in use, in the order they were taken, which need not be the order of their
    /// indices.
    /// </summary>
    private readonly List<WindowedCell> _itemList = [];

    // These stay where they were, and visible, until they are reused.
    private readonly Queue<WindowedCell> _unUsedQueue = [];
    private int _index = Unplaced;
    private Vector2 _seenPosition;
    private LuaFunction? _handler;

    /// <summary>Writing resizes the content but fills nothing. After a count of 0 the next fill places the window anew.</summary>
    public int DataCount
    {
        get;
        set
        {
            field = value;
            if (value == 0)
                _index = Unplaced;
            ResizeContent();
        }
    }

    /// <summary>0 for x, 1 for y. A list with any other value does not scroll.</summary>
    private protected abstract int ScrollAxis { get; }

    /// <summary>
    /// Must be at least 1, since indices and counts are divided by it.
    /// </summary>
    private protected abstract int CellsPerLine { get; }

    private protected UiRect Content =>
        _content.OrNull() ?? throw new InvalidOperationException($"The list '{Transform.Path}' has no _content.");

    private bool Scrolls => ScrollAxis is 0 or 1;

    /// <summary>
    /// The distance from one line's start to the next, padding included: 105 for the default
    /// height.
    /// </summary>
    private int LinePitch => cellPadiding + (ScrollAxis == 0 ? cellWidth : cellHeight);

    /// <summary>
    /// The content moves left or up as the list advances, so x is negated and y is not. At a pitch
    /// of 105, a y of 210 is 2 lines.
    /// </summary>
    private float LinesScrolled =>
        Scrolls ? (Content.Position * new Vector2(-1, 1))[ScrollAxis] / Math.Max(LinePitch, 1) : 0;

    public void SetHandler(LuaFunction? handler) => _handler = handler;

    public void ShowCellIndex(int index) => _handler.Tell(index);

    public Vector3 GetPosition(int i)
    {
        (int line, int place) = Math.DivRem(i, CellsPerLine);
        return ScrollAxis switch
        {
            0 => new Vector3(LinePitch * line, -(cellPadiding + cellHeight) * place, 0),
            1 => new Vector3(cellWidth * place, -LinePitch * line, 0),
            _ => Vector3.Zero,
        };
    }

    /// <summary>Moves the window to where the content stands. The argument lets a scroll view's event call it.</summary>
    public void OnValueChange(Vector2 pos = default)
    {
        // Nothing happens while the first line stays the same, so a changed DataCount alone does
        // not fill the window.
        int line = FirstLineAt(LinesScrolled);
        if (line < 0 || line == _index)
            return;
        _index = line;
        (int first, int end) = (line * CellsPerLine, (line + viewCount) * CellsPerLine);
        // Must come before the loop, so that TakeCell can reuse the cells that have just left the
        // window.
        QueueCellsOutside(first, end);
        for (int i = first; i < end && i < DataCount; i++)
        {
            // Cells that stay in the window are left alone and are not refreshed.
            if (CellShowing(i) is null)
                TakeCell(i);
        }
    }

    public void AddItem(int index)
    {
        // An index equal to DataCount is allowed and appends.
        if (index < 0 || index > DataCount)
        {
            Log.Error($"添加错误:{index}");
            return;
        }
        // Makes room first, so that no two cells hold the same index. A cell pushed past the
        // window stays in use until the first line next changes.
        ShiftCellsFrom(index, 1);
        TakeCell(index);
        DataCount++;
    }

    public void DelItem(int index)
    {
        if (index < 0 || index >= DataCount)
        {
            Log.Error($"删除错误:{index}");
            return;
        }
        // Read before anything moves: this index falls free once the later cells shift down. It is
        // null when no cell is in use.
        int? last = _itemList.Max(cell => (int?)cell.Index);
        if (CellShowing(index) is { } removed && _itemList.Remove(removed))
            Release(removed);
        ShiftCellsFrom(index + 1, -1);
        // DataCount still includes the deleted item. With 10 items and cells 0 to 5, deleting 2
        // leaves 5 free, and 5 < 9 takes a cell for it; with 6 items, 5 < 5 fails and none is
        // taken.
        if (last is { } freed && freed < DataCount - 1 && CellShowing(freed) is null)
            TakeCell(freed);
        DataCount--;
    }

    protected override void OnStart() => FollowContent();

    protected override void OnLateTick()
    {
        // Polls the position, so the window follows the content even if no scroll event calls
        // OnValueChange.
        if (_content.IsAlive() && _content.Position != _seenPosition)
            FollowContent();
    }

    /// <summary>Below 0 leaves the window as it is.</summary>
    private protected abstract int FirstLineAt(float linesScrolled);

    private protected abstract WindowedCell MakeCell();

    private protected abstract void Release(WindowedCell cell);

    private protected virtual void OnTakingCell(int index) { }

    private protected SceneObject CopyIntoContent(SceneObject? template)
    {
        if (!template.IsAlive())
            throw new InvalidOperationException($"The list '{Transform.Path}' has no cell template.");
        SceneObject copy = Vorn.FileUtils.NewGameObject(template);
        copy.Transform.SetParent(Content.Transform, keepWorldPose: false);
        copy.Layer = Content.SceneObject.Layer;
        return copy;
    }

    private void FollowContent()
    {
        OnValueChange();
        _seenPosition = Content.Position;
    }

    private void ResizeContent()
    {
        // Rounds up, and the last line has no padding after it: 12 items at 5 to the line are 3
        // lines, or 310 at a pitch of 105.
        int lines = (DataCount + CellsPerLine - 1) / CellsPerLine;
        if (Scrolls)
            Content.SizeDelta = Content.SizeDelta.WithElement(
                ScrollAxis,
                lines > 0 ? lines * LinePitch - cellPadiding : 0
            );
    }

    private WindowedCell? CellShowing(int index)
    {
        foreach (WindowedCell cell in _itemList)
        {
            if (cell.Index == index)
                return cell;
        }
        return null;
    }

    private void QueueCellsOutside(int first, int end)
    {
        // Runs backwards because RemoveAt moves the later entries down.
        for (int i = _itemList.Count - 1; i >= 0; i--)
        {
            if (_itemList[i].Index >= first && _itemList[i].Index < end)
                continue;
            _unUsedQueue.Enqueue(_itemList[i]);
            _itemList.RemoveAt(i);
        }
    }

    private void ShiftCellsFrom(int index, int step)
    {
        // A cell's handler may change the list, so walk a copy.
        List<WindowedCell> moved = _itemList.FindAll(cell => cell.Index >= index);
        if (step < 0)
            moved.Reverse();
        // The Index setter also moves, renames and refreshes the cell.
        foreach (WindowedCell cell in moved)
            cell.Index += step;
    }

    private void TakeCell(int index)
    {
        OnTakingCell(index);
        // A spare that was destroyed while it waited is dropped, and a new cell is made instead.
        WindowedCell cell = _unUsedQueue.TryDequeue(out var spare) && spare.IsAlive() ? spare : MakeCell();
        // Set before Index, whose setter asks the list for the position. The cell joins _itemList
        // only after its handler has run.
        cell.Scroller = this;
        cell.Index = index;
        _itemList.Add(cell);
    }
}
