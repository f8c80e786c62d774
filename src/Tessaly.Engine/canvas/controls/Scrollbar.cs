namespace Tessaly.Engine;

/// <summary>A value from 0 to 1 whose handle is as long as the share of the content that is in view.</summary>
public sealed class Scrollbar : TrackControl
{
    private const float ShortestHandle = 0.08f;

    /// <summary>How far along the handle the pointer holds it, as a fraction of the track.</summary>
    private float _grip;

    /// <summary>The handle's share of the track.</summary>
    [Stored]
    public float HandleSize
    {
        get;
        set
        {
            field = Scalar.Clamp(value, ShortestHandle, 1);
            if (InPlay)
                Show();
        }
    } = 0.2f;

    private float HandleStart => Value * (1 - HandleSize);

    private protected override float Constrain(float value) => Scalar.Saturate(value);

    private protected override void Grab(float fraction)
    {
        _grip = fraction - HandleStart;
        if (_grip >= 0 && _grip <= HandleSize)
            return;
        _grip = HandleSize / 2;
        MoveTo(fraction);
    }

    private protected override void MoveTo(float fraction)
    {
        if (HandleSize < 1)
            Value = (fraction - _grip) / (1 - HandleSize);
    }

    private protected override void Show()
    {
        Span(Handle, HandleStart, HandleStart + HandleSize);
        // A scroll view may have turned the bar since it was last shown.
        if (Handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin.WithElement(1 - Axis, 0);
            handle.AnchorMax = handle.AnchorMax.WithElement(1 - Axis, 1);
        }
    }
}
