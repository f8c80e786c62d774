namespace Tessaly.Engine;

/// <summary>Picks a number from a range. Without a handle, and not usable, it serves as a progress bar.</summary>
public sealed class Slider : TrackControl
{
    /// <summary>Stretched from the track's start to the value; by default the descendant "Fill".</summary>
    [Stored]
    public UiRect? Fill
    {
        get => field ?? Part<UiRect>(nameof(Fill));
        set;
    }

    [Stored]
    public float Min
    {
        get;
        set => ChangeLimit(ref field, value);
    }

    [Stored]
    public float Max
    {
        get;
        set => ChangeLimit(ref field, value);
    } = 1;

    [Stored]
    public bool WholeNumbers { get; set; }

    private protected override float Constrain(float value) =>
        Scalar.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    private protected override void MoveTo(float fraction) => Value = Scalar.Mix(Min, Max, fraction);

    private protected override void Show()
    {
        float fraction = Scalar.Fraction(Min, Max, Value);
        Span(Fill, 0, fraction);
        Span(Handle, fraction, fraction);
    }

    private void ChangeLimit(ref float limit, float value)
    {
        limit = value;
        if (InPlay)
            Show();
    }
}
