namespace Tessaly.Engine;

/// <summary>Tweens of interface elements. Each has the component that it is called on as its target.</summary>
public static class CanvasTweens
{
    /// <summary>Changes the alpha of the graphic's colour.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float seconds) =>
        Tweens.Of(
            graphic,
            () => graphic.Color.A,
            value => graphic.Color = graphic.Color with { A = value },
            to,
            seconds
        );

    public static Tween TweenAlpha(this FadeGroup group, float to, float seconds) =>
        Tweens.Of(group, () => group.Alpha, value => group.Alpha = value, to, seconds);

    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 to, float seconds) =>
        Tweens.Of(
            rect,
            () => new Vector3(rect.Position, 0),
            value => rect.Position = value.XY(),
            new Vector3(to, 0),
            seconds
        );
}
