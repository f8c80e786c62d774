namespace Tessaly.Engine;

/// <summary>Carries up to four numbers from where they are at its start to an end that may depend on that.</summary>
internal sealed class ValueTween(
    object? target,
    float seconds,
    Func<Vector4> read,
    Func<Vector4, Vector4> endFrom,
    Action<Vector4> write
) : Tween(target, seconds)
{
    private Vector4 _from;
    private Vector4 _to;

    private protected override void Prepare() => _to = endFrom(_from = read());

    private protected override void Show(float fraction, float eased) =>
        write(eased == 1 ? _to : _from + (_to - _from) * eased);
}
