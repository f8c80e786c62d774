/*
 * Checks scroll views, their scrollbars and the recycling list built on them. View describes a 200
 * unit window over content 1000 units high, so offsets run from 0 at the top to 800 at the end.
 * The list tests use cells of 40 in a list of 100, where three cells are in view at a time. The
 * list asks its IListSource for the cell count, sizes and cells, and the source answers by calling
 * back into TakeCell, which reuses cells where it can. Rows and SelfListed are two such sources.
 */
namespace Tessaly.Engine.Tests;

public sealed class ScrollingTests : CanvasTest
{
    private const string View = """
        {
          "UiRect": { "size": 200 },
          "ScrollView": { "verticalScrollbar": "./Bar" },
          "/Content": { "UiRect": { "anchor": "TopEdge", "size": [0, 1000] } },
          "/Bar": {
            "UiRect": { "anchor": "RightEdge", "size": [20, 0] },
            "Image": {},
            "Scrollbar": {},
            "/Handle": { "UiRect": { "anchor": "Fill" } }
          }
        }
        """;

    /// <summary>
    /// The drag covers 50 units upward: without inertia the content stays exactly there, with it at
    /// least 50 more must follow, but never beyond the end at 800. The 30 units sideways must leave
    /// no offset, as the content is as wide as the view.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 800)]
    [InlineData(false, 50, 50)]
    public void AFlingGlidesOnOnlyWithInertia(bool inertia, float least, float most)
    {
        ScrollView view = Build(View).Require<ScrollView>();
        view.Inertia = inertia;
        Drag(At(0, 0), At(30, 50));
        StepSeconds(4);

        Assert.InRange(view.Offset.Y, least, most);
        Assert.Equal(0, view.Offset.X);
    }

    /// <summary>
    /// Pulling down from the top goes 100 units past the end. An elastic view yields only 40 of
    /// them and returns to 0, while an unrestricted one follows fully and stays.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -40, 0)]
    [InlineData(ScrollMovement.Unrestricted, -100, -100)]
    public void ContentPulledPastItsEndSpringsBackIfElastic(ScrollMovement movement, float held, float rest)
    {
        ScrollView view = Build(View).Require<ScrollView>();
        (view.Movement, view.Inertia) = (movement, false);
        Play(InputEvent.Press(At(0, 0)), InputEvent.Move(At(0, -50)), InputEvent.Move(At(0, -100)));
        Assert.Equal(held, view.Offset.Y, tolerance: 0.01);

        Play(InputEvent.Release(At(0, -100)));
        StepSeconds(1);
        Assert.Equal(rest, view.Offset.Y, tolerance: 0.01);
    }

    [Fact]
    public void ARelayInsideTheContentSwallowsTheViewsDragsButAPlainGraphicDoesNot()
    {
        ScrollView view = Build(View).Require<ScrollView>();
        (view.Inertia, view.Content!.Position) = (false, Vector2.Zero);
        Image plain = Add(new Image(), view.Content.Transform);
        Image relayed = Add(new Image(), view.Content.Transform);
        (plain.Rect.Anchor, relayed.Rect.Anchor) = (Anchor.TopLeft, Anchor.TopRight);
        relayed.SceneObject.Add<Relay>();

        // The relay is the nearest listener and takes the drag, although it overrides nothing.
        Drag(At(50, 50), At(50, 90));
        Assert.Equal(0, view.Offset.Y);
        Drag(At(-50, 50), At(-50, 90));
        Assert.Equal(40, view.Offset.Y, tolerance: 0.01);
    }

    [Fact]
    public void ContentPlacedAtNoNumberComesToRestWithoutAFaultEachFrame()
    {
        ScrollView view = Build(View).Require<ScrollView>();
        // NaN fails every ordering comparison while infinity passes some, so a plain clamp treats
        // the two differently; one axis carries each.
        view.Content!.Position = new Vector2(float.NaN, float.PositiveInfinity);

        Step(3);

        // A drag starts from the current offset, so it would bring back any value that is not a
        // number.
        Drag(At(0, 0), At(0, 40));
        Step(3);
    }

    [Fact]
    public void TheWheelTheScrollbarAndOutsideWritesAllMoveOneView()
    {
        ScrollView view = Build(View).Require<ScrollView>();
        Vector2 reported = default;
        view.Scrolled.Add(progress => reported = progress);

        // The wheel acts on what is under the mouse, hence the move first. The step is far larger
        // than the range and must stop at 800.
        Play(InputEvent.Move(At(0, 0)), InputEvent.Scroll(new(0, -99)));
        Assert.Equal((800f, 1f, 1f), (view.Offset.Y, reported.Y, view.VerticalScrollbar!.Value));
        // The handle takes the visible share of the bar: 200 / 1000 of 200 is 40.
        Assert.Equal(new Vector2(20, 40), Vector2.Round(view.VerticalScrollbar.Handle!.Size));
        // At the end the handle lies at the bottom, from -100 to -60. It can travel 200 - 40 =
        // 160, so 80 upward is half the range, an offset of 400.
        Drag(At(90, -90), At(90, -10));
        Assert.Equal(400, view.Offset.Y, tolerance: 0.1);

        // The range shrinks to 300 - 200 = 100, leaving the offset of 400 out of bounds. A
        // disabled view must not correct it; once enabled, it returns to 100.
        view.Content!.SizeDelta = new(0, 300);
        view.Enabled = false;
        StepSeconds(1);
        Assert.Equal(400, view.Offset.Y, tolerance: 0.1);
        view.Enabled = true;
        StepSeconds(1);
        Assert.Equal(100, view.Offset.Y, tolerance: 0.1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListShowsOnlyWhatIsInViewWithTheSameFewCells(bool horizontal)
    {
        var rows = new Rows { Count = 100_000 };
        RecyclingList list = AddList(rows, horizontal);
        Assert.Equal([0, 1, 2], list.VisibleCells.Select(cell => cell.dataIndex));

        list.ScrollPosition = 2_000_010;
        // The window now spans 1,999,970 to 2,000,070. Cell 50,000 starts at 2,000,000, so its
        // centre is the window's centre, which is why the second cell is expected at the origin.
        list.ScrollPosition -= 40;
        Assert.Equal([49_999, 50_000, 50_001], list.VisibleCells.Select(cell => cell.dataIndex));
        // Inactive cells are counted too: after a jump across thousands of rows no fourth cell may
        // exist, not even in reserve.
        Assert.Equal(3, list.SceneObject.GetAllBelow<ListCell>(includeInactive: true).Count);
        ListCell second = list.VisibleCells[1];
        Assert.Equal(At(0, 0), second.Transform.Position.XY());
        Assert.Equal(horizontal ? new(40, 100) : new Vector2(100, 40), second.Rect.Size);

        rows.Count = 5;
        list.Reload();
        // Five rows are 200 long, so the position is pulled back to 100 and the window shows 80 to
        // 200.
        Assert.Equal([2, 3, 4], list.VisibleCells.Select(cell => cell.dataIndex));
        rows.Count = 0;
        list.Reload();
        Assert.Empty(list.SceneObject.GetAllBelow<ListCell>());
    }

    [Fact]
    public void CellsAreReusedByIdentifierAndAFailingAnswerLeavesOneGap()
    {
        ListCell heading = SceneObject.CreateDormant("Heading").Add(new ListCell { Identifier = "heading" });
        var rows = new Rows
        {
            Count = 50,
            TemplateFor = index =>
                index == 21 ? throw new InvalidOperationException("Broken.")
                : index % 10 == 0 ? heading
                : null,
        };
        RecyclingList list = AddList(rows, horizontal: false);
        Step();
        // The content is moved directly, not through the list. The window from 790 to 890 touches
        // rows 19 to 22, and row 21 fails.
        list.Sibling<ScrollView>()!.Content!.Position = new(0, 790);
        Step(2);

        Assert.Equal(
            [(19, ""), (20, "heading"), (22, "")],
            list.VisibleCells.Select(cell => (cell.dataIndex, cell.Identifier))
        );
        // The first view held one heading and two plain cells, which is just what rows 19, 20 and
        // 22 need, so nothing new may be made.
        Assert.Equal(3, list.SceneObject.GetAllBelow<ListCell>(includeInactive: true).Count);
        // Two frames passed with the broken row in view, but its error may be reported only once.
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void AListThatIsItsOwnSourceWorksBeforeItStartsAndRecyclesBeforeItAsks()
    {
        // No Step follows in this test, so the list has to fill itself before its OnStart runs.
        SelfListed list = Add(new SelfListed { CellTemplate = SceneObject.CreateDormant("Row").Add<Refreshed>() });
        Assert.Equal([0, 1, 2], list.VisibleCells.Select(cell => cell.dataIndex));
        list.ScrollPosition = 400;
        list.RefreshVisibleCells();

        Assert.False(list.HasStarted);
        Assert.Equal([10, 11, 12], list.VisibleCells.Select(cell => cell.dataIndex));
        // On the second fill the count starts at 0 again: old cells are handed back before the
        // first new one is requested. Otherwise six cells would be needed.
        Assert.Equal([0, 1, 2, 0, 1, 2], list.InUseWhenAsked);
        // Only the explicit refresh counts; taking a cell does not call RefreshCellView.
        Assert.Equal([1, 1, 1], list.VisibleCells.Select(cell => ((Refreshed)cell).Count));
        Assert.Equal(3, list.SceneObject.GetAllBelow<ListCell>(includeInactive: true).Count);
    }

    private RecyclingList AddList(Rows rows, bool horizontal) =>
        Add(
            new RecyclingList
            {
                Source = rows,
                Horizontal = horizontal,
                CellTemplate = SceneObject.CreateDormant("Row").Add<ListCell>(),
            }
        );

    private sealed class Relay : PointerRelay;

    private sealed class Refreshed : ListCell
    {
        public int Count { get; private set; }

        public override void RefreshCellView() => Count++;
    }

    private sealed class SelfListed : RecyclingList, IListSource
    {
        /// <summary>
        /// Runs before the object initializer, so the source is set while CellTemplate is still
        /// missing.
        /// </summary>
        public SelfListed() => Source = this;

        public bool HasStarted { get; private set; }

        public List<int> InUseWhenAsked { get; } = [];

        public int GetNumberOfCells(RecyclingList list) => 100;

        public float GetCellViewSize(RecyclingList list, int dataIndex) => 40;

        public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            // Counted before TakeCell, so the cell about to be handed out is not included.
            InUseWhenAsked.Add(SceneObject.GetAllBelow<ListCell>(includeInactive: true).Count(cell => cell.InUse));
            return TakeCell();
        }

        protected override void OnStart() => HasStarted = true;
    }

    private sealed class Rows : IListSource
    {
        public int Count { get; set; }

        public Func<int, ListCell?> TemplateFor { get; init; } = _ => null;

        public int GetNumberOfCells(RecyclingList list) => Count;

        public float GetCellViewSize(RecyclingList list, int dataIndex) => 40;

        public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            ListCell cell = list.TakeCell(TemplateFor(dataIndex));
            // The index and the active state must be in place before the source fills the cell. A
            // failed assertion throws into the list, where it shows as a gap and an error.
            Assert.Equal((dataIndex, true), (cell.dataIndex, cell.SceneObject.IsActive));
            // The list has to place the cell after this answer, so a position written here must
            // not last.
            cell.Transform.LocalPosition = Vector3.Zero;
            return cell;
        }
    }
}
