namespace Tessaly.Dev;

/// <summary>
/// Text from other players may be malformed, nested or long. It should cost in proportion to its length: the markup
/// figure includes laying the text out, the reading figure the tags alone.
/// </summary>
internal sealed class WidgetsBenchmark : Benchmark
{
    private const int Units = 200;
    private const int Longer = 10;

    private const string HostileMarkup =
        "<font size=30>a<a href=x icon=y size=2 offsetY=-3>b<gradient c0=FF0000FF c1=00FF00FF "
        + "c2=0000FFFF c3=FFFFFFFF>c</a><quad name=q size=24 width=1 color=FFFFFFFF/><font size=1.5>"
        + "<a href=u icon=<quad name= size=1 </gradient></font> ";

    private const string HostileContent = "<color=#ff0000>red</sprite=x <color=a</sprite=>b</color> plain words ";

    public override string Group => "widgets";

    public override IEnumerable<(string Name, double Value)> Run() =>
        [
            ("reading_x10_ratio", TenTimesLonger(Reading, HostileMarkup)),
            ("markup_x10_ratio", TenTimesLonger(Markup, HostileMarkup)),
            ("pieces_x10_ratio", TenTimesLonger(Pieces, HostileContent)),
        ];

    /// <summary>The time for a text ten times as long, over the time for the text. Proportional cost gives 10.</summary>
    /// <remarks>A frame takes in every canvas, so the two sides are set up one at a time, in turn.</remarks>
    private static double TenTimesLonger(Func<string, Action> setUp, string unit)
    {
        var rounds = Enumerable.Range(0, 5).Select(_ => (Many: Best(Units * Longer), Few: Best(Units))).ToList();
        return rounds.Min(round => round.Many) / rounds.Min(round => round.Few);

        double Best(int units)
        {
            Action work = setUp(string.Concat(Enumerable.Repeat(unit, units)));
            double best = Enumerable.Range(0, 10).Min(_ => Milliseconds(work));
            FrameLoop.Stop();
            return best;
        }
    }

    /// <summary>The tags alone, without laying the text out.</summary>
    private static Action Reading(string text) => () => _ = new InlineMarkup(text);

    private static Action Markup(string text)
    {
        InlieText label = NewLabel<InlieText>();
        return () =>
        {
            (label.Text, label.enableAnim) = (text, !label.enableAnim);
            label.SetVerticesDirty();
            CanvasPass.Run();
        };
    }

    private static Action Pieces(string content)
    {
        var layout = NewLabel<Label>().SceneObject.Add<UIPrdSprtieAndText>();
        layout.startCorner = UIPrdSprtieAndText.Corner.MiddleLeft;
        return () =>
        {
            layout.ReSetContent(content);
            FrameLoop.Step(1f / 30);
        };
    }

    private static T NewLabel<T>()
        where T : Label, new()
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        T label = new SceneObject("Text", canvas.Transform).Add<T>();
        label.Rect.Size = new Vector2(600, 400);
        return label;
    }
}
