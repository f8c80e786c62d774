/// <summary>A role's cast bar, which drains from full to empty and shows only meanwhile.</summary>
public sealed class SingController : OverheadBar
{
    private Tween? tween;

    /// <summary>A bar that is still draining starts over with the length it had.</summary>
    public void Play(float duration)
    {
        Fill = 1;
        if (tween is { IsDone: false })
        {
            tween.Restart();
            return;
        }
        tween = Tweens
            .Value(1, 0, duration, left => Fill = left)
            .WithTarget(this)
            .WithEase(Ease.Linear)
            .OnStart(() => Show(true))
            .OnComplete(() => Show(false));
    }

    public void Stop() => tween?.Kill(complete: true);
}
