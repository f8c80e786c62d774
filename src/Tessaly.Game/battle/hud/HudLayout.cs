using System.Runtime.InteropServices;

/// <summary>
/// Keeps the numbers in flight off the bars and off each other, over every role's head at once: once a frame, after
/// the widgets have followed their roles, each number that would be drawn over a bar or over a lower number climbs
/// until it is clear. A number never comes down again, so that none jumps to and fro as the roles move under it.
/// </summary>
internal static class HudLayout
{
    /// <summary>Canvas units kept between a number and whatever it clears; its outline takes two.</summary>
    private const float Margin = 3;

    /// <summary>A number that has climbed this often in a frame stays where it got to.</summary>
    private const int MostClimbs = 32;

    private static readonly List<HurtController> Texts = [];
    private static readonly List<OverheadBar> Bars = [];
    private static readonly List<(FlyingText Flight, Box Box)> Numbers = [];
    private static readonly List<Box> Taken = [];

    /// <summary>Canvas units across a column of <see cref="Columns"/>.</summary>
    private const float ColumnWidth = 128;

    /// <summary>The boxes taken in each column that they reach into, by their place in <see cref="Taken"/>: a number
    /// asks only its own columns, so that a crowd of heads costs about as much as its number.</summary>
    private static readonly Dictionary<int, List<int>> Columns = [];
    private static int s_laidOutIn = -1;

    public static void Add(HurtController texts) => Texts.Add(texts);

    public static void Remove(HurtController texts) => Texts.Remove(texts);

    public static void Add(OverheadBar bar) => Bars.Add(bar);

    public static void Remove(OverheadBar bar) => Bars.Remove(bar);

    /// <summary>Lays the frame out once, whichever widget asks first in its late step.</summary>
    public static void LayOutOnce()
    {
        if (s_laidOutIn == Clock.Frame)
            return;
        s_laidOutIn = Clock.Frame;
        if (UIRoot2d.GetInstance()?.lowPriorityLayer.Transform is not { } layer)
            return;
        // The widgets come after the roles, so the bodies that they follow are settled here once more, unless nobody
        // has moved since.
        RoleGenerator.Instance?.SettleBodies();
        try
        {
            Gather(layer);
            CollectionsMarshal.AsSpan(Numbers).Sort(LowestFirst);
            foreach (var (flight, box) in Numbers)
                Take(Clear(layer, flight, box));
        }
        finally
        {
            Numbers.Clear();
            Taken.Clear();
            foreach (var column in Columns.Values)
                column.Clear();
        }
    }

    // Every widget is put over its head first, as it would be later in this step, so that all are measured where they
    // will be drawn.
    // Widgets with no number in flight are left to follow in their own late steps, and with no number anywhere the
    // bars need not be measured; nor need hidden bars, nor widgets over heads far outside the view.
    private static void Gather(Transform layer)
    {
        foreach (var texts in Texts)
        {
            if (texts.InFlight.Count == 0 || !texts.FollowNow())
                continue;
            foreach (var flight in texts.InFlight)
            {
                if (flight.Instance is not { } number || flight.Words is not { Text.Length: > 0 } label)
                    continue;
                flight.InkSize ??= new Vector2(label.PreferredWidth, label.PreferredHeight);
                if (BoxOf(layer, number, (flight.InkSize.Value, label.Alignment)) is { } box)
                    Numbers.Add((flight, box));
            }
        }
        if (Numbers.Count == 0)
            return;
        foreach (var bar in Bars)
        {
            if (bar.FollowIfSeen() && bar.Frame is { } frame && BoxOf(layer, frame, ink: null) is { } box)
                Take(box);
        }
    }

    private static Box Clear(Transform layer, FlyingText flight, Box box)
    {
        float climbed = 0;
        for (int climb = 0; climb < MostClimbs && Covering(box) is { } under; climb++)
        {
            float step = under.Top + Margin - box.Bottom;
            box = box with { Bottom = box.Bottom + step, Top = box.Top + step };
            climbed += step;
        }
        if (climbed > 0)
            flight.ClimbBy(layer.DirectionToWorld(Vectors.Up) * (climbed * layer.WorldScale.Y));
        return box;
    }

    private static void Take(Box box)
    {
        Taken.Add(box);
        for (int column = FirstColumn(box); column <= LastColumn(box); column++)
        {
            if (!Columns.TryGetValue(column, out var taken))
                Columns[column] = taken = [];
            taken.Add(Taken.Count - 1);
        }
    }

    private static Box? Covering(Box box)
    {
        for (int column = FirstColumn(box); column <= LastColumn(box); column++)
        {
            if (!Columns.TryGetValue(column, out var taken))
                continue;
            foreach (int index in taken)
            {
                if (Taken[index].Overlaps(box))
                    return Taken[index];
            }
        }
        return null;
    }

    private static int FirstColumn(Box box) => (int)MathF.Floor((box.Left - Margin) / ColumnWidth);

    private static int LastColumn(Box box) => (int)MathF.Floor((box.Right + Margin) / ColumnWidth);

    /// <summary>
    /// Where an element is drawn, in the layer's units: a text's ink, as its alignment places it in its rectangle, or
    /// the whole rectangle of anything else. None for an element that is not shown.
    /// </summary>
    /// <param name="ink">The size of a text's words and how they are aligned; none for the whole rectangle.</param>
    private static Box? BoxOf(Transform layer, Transform element, (Vector2 Size, Alignment Alignment)? ink)
    {
        if (!element.SceneObject.IsActive || element.Rect is not { } rect)
            return null;
        var (min, max) = (rect.Bounds.Min, rect.Bounds.Max);
        if (ink is var (size, alignment))
        {
            min += (rect.Bounds.Size - size) * alignment.ToPivot();
            max = min + size;
        }
        var a = layer.PointToLocal(element.PointToWorld(new Vector3(min, 0)));
        var b = layer.PointToLocal(element.PointToWorld(new Vector3(max, 0)));
        return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // Kept, since a sort with a comparer object would make a delegate of it every time.
    private static readonly Comparison<(FlyingText Flight, Box Box)> LowestFirst = static (a, b) =>
        a.Box.Bottom.CompareTo(b.Box.Bottom);

    private readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other) =>
            Left < other.Right + Margin
            && other.Left < Right + Margin
            && Bottom < other.Top + Margin
            && other.Bottom < Top + Margin;
    }
}
