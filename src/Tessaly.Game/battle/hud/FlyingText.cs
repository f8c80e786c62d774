/// <summary>
/// The flight of one combat text along a random curve. A widget reuses its flights, and the texts are pooled. A text
/// that takes off lifts those still in flight by a row, so that numbers that land together stack.
/// </summary>
internal sealed class FlyingText
{
    private const float FlownShare = 0.6f;
    private const float ArcLift = 0.5f;

    // The share of a text's height between two rows, and how fast a text climbs to its row: most of the way in a
    // tenth of a second.
    private const float RowShare = 0.8f;
    private const float Climb = 20;

    private static readonly Vector3 TakeOffPoint = new(0, 0.5f, 0.3f);

    private readonly HurtController m_widget;
    private readonly Action<SceneObject> m_takeOff;
    private readonly Tween m_tween;
    private string m_text = "";
    private Color m_color;
    private int m_pooled;
    private Transform? m_instance;
    private Vector3 m_scale;
    private Vector3 m_start;
    private Vector3 m_bend;
    private Vector3 m_end;
    private float m_row;
    private float m_lift;
    private float m_raised;
    private Vector3 m_climbed;

    /// <summary>A flight is made whole with its widget, and its tween waits stopped, so that no blow makes one.</summary>
    public FlyingText(HurtController widget)
    {
        (m_widget, m_takeOff) = (widget, TakeOff);
        m_tween = NewFlight();
        m_tween.Kill();
    }

    /// <param name="pooled">The size of the pool to make for the template if it has none, or 0 for one of one.</param>
    /// <returns>What to call with the text's template once it has loaded.</returns>
    public Action<SceneObject> Prepare(string text, Color color, int pooled)
    {
        (m_text, m_color, m_pooled) = (text, color, pooled);
        return m_takeOff;
    }

    /// <summary>The text in flight, if any.</summary>
    public Transform? Instance => m_instance.OrNull();

    /// <summary>The words of the text in flight, if it is a text.</summary>
    public Label? Words { get; private set; }

    /// <summary>The size of its words as drawn, measured once a flight, since measuring costs.</summary>
    public Vector2? InkSize { get; set; }

    /// <summary>Lifts the text clear of what it would cover, for the rest of its flight.</summary>
    public void ClimbBy(Vector3 lift)
    {
        m_climbed += lift;
        m_instance.OrNull()?.Position += lift;
    }

    /// <summary>Makes room below for a newer text.</summary>
    public void RiseARow() => m_lift += m_row;

    public void Land()
    {
        m_tween.Kill();
        FileUtils.UnloadRes(m_instance);
        m_instance?.LocalScale = m_scale;
        m_instance = null;
        m_widget.OnLanded(this);
    }

    private void TakeOff(SceneObject template)
    {
        if (m_widget.IsDestroyed || PoolManager.Instance is not { } pools)
            return;
        if (m_pooled > 0)
            pools.WarmPool(template, m_pooled);
        if (pools.SpawnObject(template) is not { } instance)
            return;
        Paint(instance);
        m_instance = instance.Transform;
        m_scale = m_instance.LocalScale;
        m_instance.SetParent(m_widget.Transform, keepWorldPose: false);
        m_instance.LocalPosition = TakeOffPoint;
        float height = (m_instance.Rect?.SizeDelta.Y ?? 0) * RowShare;
        m_row = Vector3.Distance(m_instance.PointToWorld(Vector3.Zero), m_instance.PointToWorld(Vectors.Up * height));
        m_lift = m_raised = 0;
        m_climbed = Vector3.Zero;
        InkSize = null;
        PlotCurve(m_instance.Position, m_widget.maxHeight);
        m_tween.Restart();
        m_widget.OnTakeOff(this);
    }

    private void Paint(SceneObject instance)
    {
        var graphic = instance.Get<Graphic>();
        graphic?.Color = m_color with { A = 1 };
        Words = graphic as Label;
        Words?.Text = m_text;
        (graphic as Image)?.UseNativeSize();
    }

    private void PlotCurve(Vector3 start, float spread)
    {
        float side = Rng.Range(-spread, spread);
        float rise = Rng.Range(0, spread);
        m_start = start;
        if (DamageColors.IsQuiet(m_color))
        {
            m_bend = start + Vectors.Up * rise;
            m_end = start + Vectors.Up * Rng.Range(rise, spread);
        }
        else
        {
            float reach = side > 0 ? Rng.Range(side, spread) : Rng.Range(-spread, side);
            m_bend = start + Vectors.Up * ArcLift;
            m_end = start + new Vector3(reach, Rng.Range(ArcLift, spread), 0);
        }
    }

    private Tween NewFlight() =>
        Tweens
            .Value(
                0,
                FlownShare,
                m_widget.moveTime,
                t =>
                {
                    m_raised = Scalar.Mix(m_raised, m_lift, Clock.Delta * Climb);
                    m_instance
                        .OrNull()
                        ?.Position = Bezier.Quadratic(m_start, m_bend, m_end, t) + Vectors.Up * m_raised + m_climbed;
                }
            )
            .WithTarget(m_widget)
            .WithEase(Ease.Linear)
            .OnComplete(Land);
}
