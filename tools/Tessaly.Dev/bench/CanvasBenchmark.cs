/*
 * Times frames over canvases of known sizes and turns the timings into figures. OnCanvas builds
 * one canvas, measures it and stops the frame loop, which gives plain costs for idle frames and
 * for frames in which one text changes. InTurn sets up a large and a small case by turns and
 * divides their best times, so a ratio near 1 means that the cost does not grow with the count.
 * Setups must not overlap, so FrameLoop.Stop follows each measurement.
 */
namespace Tessaly.Dev;

/// <summary>The canvas's cost should follow what changes and what is in view, not how much there is.</summary>
internal sealed class CanvasBenchmark : Benchmark
{
    private const int RepeatsPerRound = 50;

    public override string Group => "canvas";

    public override IEnumerable<(string Name, double Value)> Run() =>
        [
            ("idle_bytes", OnCanvas(500, _ => BytesPerCall(Step))),
            ("idle_ms", OnCanvas(500, _ => BestMilliseconds(Step))),
            ("changed_ms", OnCanvas(500, canvas => BestMilliseconds(Retexting(canvas, Step)))),
            ("list_ratio", ListRatio()),
            ("label_ratio", LabelRatio()),
        ];

    private static void Step() => FrameLoop.Step(1f / 30);

    private static double BestMilliseconds(Action work) => Enumerable.Range(0, 3000).Min(_ => Milliseconds(work));

    /// <summary>
    /// Half of the graphics are images and half are labels: 500 makes 250 slots, each an image with
    /// a label below it.
    /// </summary>
    private static double OnCanvas(int graphics, Func<Canvas, double> measure)
    {
        Canvas canvas = new SceneObject("Canvas").Add<Canvas>();
        canvas.SceneObject.Add(new GridLayout { CellSize = new(40) });
        for (int i = 0; i < graphics / 2; i++)
            AddLabel(new SceneObject("Slot", canvas.Transform).Add<Image>().Transform);
        double figure = measure(canvas);
        FrameLoop.Stop();
        return figure;
    }

    private static void AddLabel(Transform parent) =>
        new SceneObject("Text", parent).Add(new Label { Text = "Level 10" });

    /// <summary>
    /// Each call flips the label between two texts of equal length, so it is never given the text
    /// that it already shows. The canvas must have its label before this is called.
    /// </summary>
    private static Action Retexting(Canvas canvas, Action then)
    {
        Label label = canvas.SceneObject.GetBelow<Label>()!;
        return () =>
        {
            label.Text = label.Text == "Level 10" ? "Level 11" : "Level 10";
            then();
        };
    }

    private static double LabelRatio() => InTurn(Labels, 500, 50);

    private static double ListRatio() => InTurn(Scrolling, 100_000, 100);

    /// <summary>A frame takes in every canvas, so the two sides are set up one at a time, in turn.</summary>
    private static double InTurn(Func<int, Action> setUp, int many, int few)
    {
        // ToList runs the eight rounds once; without it, each Min below would measure them all
        // again.
        var rounds = Enumerable.Range(0, 8).Select(_ => (Many: Best(many), Few: Best(few))).ToList();
        return rounds.Min(round => round.Many) / rounds.Min(round => round.Few);

        double Best(int count)
        {
            Action work = setUp(count);
            double best = Enumerable.Range(0, 100).Min(_ => Milliseconds(() => Repeat(work, RepeatsPerRound)));
            FrameLoop.Stop();
            return best;
        }
    }

    private static Action Labels(int count)
    {
        Canvas canvas = new SceneObject("Canvas").Add<Canvas>();
        for (int i = 0; i < count; i++)
            AddLabel(canvas.Transform);
        return Retexting(canvas, CanvasPass.Run);
    }

    private static Action Scrolling(int rows)
    {
        // At 45 units a frame and 80 a row, another row scrolls in about every second frame.
        const float Speed = 45;
        const float Stretch = 4500;
        var row = SceneObject.CreateDormant("Row");
        row.Add<Image>();
        AddLabel(row.Transform);
        var view = new SceneObject("List", new SceneObject("Canvas").Add<Canvas>().Transform);
        view.Add(new UiRect { Anchor = Anchor.Fill });
        var list = view.Add(new RecyclingList { CellTemplate = row.Add<ListCell>(), Source = new Rows(rows) });

        // Centres the stretch in the scroll range. For 100 rows this is (8000 - Screen.Height -
        // 4500) / 2, so far fewer rows would make it negative.
        float middle = (rows * Rows.Height - Screen.Height - Stretch) / 2;
        int frame = 0;
        return () =>
        {
            list.ScrollPosition = middle + Scalar.Bounce(frame++ * Speed, Stretch);
            Step();
        };
    }

    private sealed class Rows(int count) : IListSource
    {
        public const float Height = 80;

        public int GetNumberOfCells(RecyclingList list) => count;

        public float GetCellViewSize(RecyclingList list, int dataIndex) => Height;

        public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
        {
            ListCell cell = list.TakeCell();
            // Padding to six digits gives row 7 and row 99999 texts of the same length, so list
            // size does not alter the text work.
            cell.SceneObject.GetBelow<Label>()!.Text = $"Row {dataIndex:D6}";
            return cell;
        }
    }
}
