/*
 * Adding a part only records its start and stretches Duration. While playing, Show turns the
 * fraction back into seconds and drives each part that has begun through Reach; parts are marked
 * nested, so Tweens.Run does not tick them too.
 */
namespace Tessaly.Engine;

/// <summary>Tweens, pauses and calls laid out on one line of time. Fill it before it starts.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _parts = [];
    private float _lastStart;

    internal Sequence()
        : base(null, 0) { }

    /// <summary>After everything so far. Give the tween its loops and delay first.</summary>
    public Sequence Then(Tween tween) => Place(Duration, tween);

    /// <summary>Together with the last one added.</summary>
    public Sequence With(Tween tween) => Place(_lastStart, tween);

    public Sequence ThenWait(float seconds)
    {
        // After a two-second part and ThenWait(1), With starts at 2, beside the pause, and Then at
        // 3.
        _lastStart = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public Sequence ThenCall(Action callback) => Then(new Sequence().OnComplete(callback));

    private protected override void Show(float fraction, float eased)
    {
        float now = fraction * Duration;
        // A part's callback may kill this sequence, hence the check before each one.
        for (int i = 0; i < _parts.Count && !IsDone; i++)
        {
            var (start, tween) = _parts[i];
            // Capped at the part's length, so a long frame still finishes it exactly.
            if (now >= start)
                tween.Reach(now >= start + tween.Length ? tween.Length : now - start);
        }
    }

    private protected override void OnRewound() => _parts.ForEach(static part => part.Tween.Rewind());

    private protected override void OnAbandoned() => _parts.ForEach(static part => part.Tween.Kill());

    private bool Holds(Tween tween) =>
        tween == this || _parts.Exists(part => part.Tween is Sequence inner && inner.Holds(tween));

    private Sequence Place(float start, Tween tween)
    {
        if (tween is Sequence nested && nested.Holds(this))
            throw new ArgumentException("A sequence cannot be a part of itself.", nameof(tween));
        tween.IsNested = true;
        _parts.Add((_lastStart = start, tween));
        // Length is read once, here, so loops set on the part later would not count.
        Duration = Math.Max(Duration, start + tween.Length);
        return this;
    }
}
