namespace Tessaly.Engine;

/// <summary>
/// A move to a world position, from wherever the transform is at its start. Knock-backs make many of these, so a move
/// that nobody was given goes back to be reused once it has left the running list.
/// </summary>
internal sealed class PositionTween : Tween
{
    private static readonly Stack<PositionTween> Spare = [];

    private Transform? _transform;
    private Vector3 _to;
    private Vector3 _from;
    private bool _unheld;

    public PositionTween(Transform transform, Vector3 to, float seconds)
        : base(transform, seconds) => (_transform, _to) = (transform, to);

    /// <summary>A move whose tween the caller does not keep.</summary>
    public static PositionTween Unheld(Transform transform, Vector3 to, float seconds)
    {
        if (!Spare.TryPop(out var tween))
            return new(transform, to, seconds) { _unheld = true };
        tween.Renew(transform, seconds);
        (tween._transform, tween._to) = (transform, to);
        return tween;
    }

    private protected override void Prepare() => _from = _transform!.Position;

    private protected override void Show(float fraction, float eased) =>
        _transform!.Position = eased == 1 ? _to : _from + (_to - _from) * eased;

    private protected override void OnDelisted()
    {
        if (!_unheld)
            return;
        _transform = null;
        Forget();
        Spare.Push(this);
    }
}
