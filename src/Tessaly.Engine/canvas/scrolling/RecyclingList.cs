namespace Tessaly.Engine;

/// <summary>
/// A list of any length that keeps only the cells in view. It drives the scroll view on its object, and makes that and
/// its content if the template has none. Everything works before it has started.
/// </summary>
public class RecyclingList : CanvasElement
{
    private readonly ListExtents _extents = new();
    private readonly CellPool _pool = new();
    private readonly List<ListCell> _visible = [];
    private (int First, int End) _shown;
    private bool _reloadDue;

    /// <summary>The index that the source is being asked for; -1 at other times.</summary>
    private int _asking = -1;

    [Stored]
    public bool Horizontal { get; set; }

    [Stored]
    public float Spacing { get; set; }

    /// <summary>What <see cref="TakeCell"/> copies unless it is given another.</summary>
    [Stored]
    public ListCell? CellTemplate { get; set; }

    /// <summary>Setting it reloads the list in the late frame, or as soon as the list is used.</summary>
    public IListSource? Source
    {
        get;
        set => (field, _reloadDue) = (value, true);
    }

    /// <summary>In the order of their data.</summary>
    public IReadOnlyList<ListCell> VisibleCells
    {
        get
        {
            ReloadIfDue();
            return _visible;
        }
    }

    /// <summary>How far the list is scrolled from its start, in canvas units. Written values stop at the ends.</summary>
    public float ScrollPosition
    {
        get => View.Offset[Axis];
        set
        {
            ReloadIfDue();
            View.JumpTo(View.Offset.WithElement(Axis, value));
            ShowWhatIsInView();
        }
    }

    private ScrollView View => field ??= SetUpView();

    private int Axis => Horizontal ? 0 : 1;

    /// <summary>For the source's answer: an active cell, reused or new, that knows the index asked for.</summary>
    public ListCell TakeCell(ListCell? template = null)
    {
        template = template.OrNull() ?? CellTemplate.OrNull();
        if (template is null)
            throw new InvalidOperationException($"The list '{Transform.Path}' has no {nameof(CellTemplate)}.");
        ListCell cell = _pool.Take(template, View.Content!.Transform);
        Assign(cell, _asking);
        return cell;
    }

    /// <summary>Asks the source for everything anew. The scroll position stays, as far as the new length allows.</summary>
    public void Reload()
    {
        _reloadDue = _asking >= 0;
        if (_reloadDue)
            return;
        RecycleOutside(_shown = (0, 0));
        _extents.Clear(Spacing);
        for (int i = 0, count = Source?.GetNumberOfCells(this) ?? 0; i < count; i++)
            _extents.Add(Source!.GetCellViewSize(this, i));
        View.Content!.SizeDelta = Vector2.Zero.WithElement(Axis, _extents.Length);
        ScrollPosition = ScrollPosition;
    }

    public void RefreshVisibleCells()
    {
        ReloadIfDue();
        using var cells = Scratch.Copy(_visible);
        foreach (ListCell cell in cells)
            cell.OrNull()?.RefreshCellView();
    }

    protected override void OnLateTick()
    {
        ReloadIfDue();
        ShowWhatIsInView();
    }

    private static void Assign(ListCell cell, int index)
    {
        cell.cellIndex = cell.dataIndex = index;
        cell.InUse = cell.SceneObject.Active = true;
    }

    private ScrollView SetUpView()
    {
        ScrollView view = SceneObject.GetOrAdd<ScrollView>();
        (view.Horizontal, view.Vertical) = (Horizontal, !Horizontal);
        view.Content ??= new SceneObject(nameof(view.Content), Transform).Add<UiRect>();
        view.Content.Anchor = Horizontal ? Anchor.LeftEdge : Anchor.TopEdge;
        view.Content.Position = Vector2.Zero;
        return view;
    }

    private void ReloadIfDue()
    {
        if (_reloadDue)
            Reload();
    }

    private void ShowWhatIsInView()
    {
        (int First, int End) inView = _extents.Within(ScrollPosition, ScrollPosition + View.Viewport.Size[Axis]);
        if (inView == _shown || _asking >= 0)
            return;
        (int First, int End) before = _shown;
        RecycleOutside(_shown = inView);
        for (_asking = inView.First; _asking < inView.End; _asking++)
        {
            if (_asking < before.First || _asking >= before.End)
                Guarded.Call(static list => list.Show(list._asking), this);
        }
        _asking = -1;
    }

    private void RecycleOutside((int First, int End) range)
    {
        for (int i = _visible.Count - 1; i >= 0; i--)
        {
            ListCell cell = _visible[i];
            if (cell.dataIndex >= range.First && cell.dataIndex < range.End)
                continue;
            _visible.RemoveAt(i);
            _pool.Return(cell);
        }
    }

    private void Show(int index)
    {
        if (Source?.GetCellView(this, index, index).OrNull() is not { } cell)
            return;
        cell.Transform.SetParent(View.Content!.Transform, keepWorldPose: false);
        Assign(cell, index);
        Place(cell.Rect, _extents.StartOf(index), _extents.SizeOf(index));
        int slot = _visible.Count;
        while (slot > 0 && _visible[slot - 1].dataIndex > index)
            slot--;
        _visible.Insert(slot, cell);
    }

    private void Place(UiRect cell, float start, float size)
    {
        (cell.AnchorMin, cell.AnchorMax) = (Horizontal ? Anchor.LeftEdge : Anchor.TopEdge).Corners();
        cell.Pivot = new Vector2(0.5f);
        cell.SizeDelta = Vector2.Zero.WithElement(Axis, size);
        cell.Position = (Horizontal ? new Vector2(1, 0) : new Vector2(0, -1)) * (start + size / 2);
    }
}
