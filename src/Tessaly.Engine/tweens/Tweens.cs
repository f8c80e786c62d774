namespace Tessaly.Engine;

/// <summary>Makes value tweens and sequences, and runs every tween. See <see cref="TransformTweens"/> for movement.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    static Tweens() => FrameLoop.ShutDown += Running.Clear;

    public static Sequence Sequence() => new();

    /// <summary>A plain number with no target.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float>? show) =>
        Of(null, () => from, value => show?.Invoke(value), to, seconds);

    /// <summary>A property of the target, from whatever it is when the tween starts.</summary>
    public static Tween Of(object? target, Func<float> read, Action<float> write, float to, float seconds) =>
        new ValueTween(target, seconds, () => new(read()), _ => new(to), value => write(value.X));

    /// <inheritdoc cref="Of(object?, Func{float}, Action{float}, float, float)"/>
    public static Tween Of(object? target, Func<Vector3> read, Action<Vector3> write, Vector3 to, float seconds) =>
        new ValueTween(target, seconds, () => new(read(), 0), _ => new(to, 0), value => write(value.AsVector3()));

    /// <summary>Kills the tweens of exactly this target, other than those in sequences: a component is not its transform.</summary>
    public static void Kill(object target, bool complete = false)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { IsNested: false } tween && tween.Target == target)
                tween.Kill(complete);
        }
    }

    internal static void Add(Tween tween)
    {
        if (!tween.IsListed)
            Running.Add(tween);
        tween.IsListed = true;
    }

    internal static void Run()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (!Running[i].IsNested)
                Running[i].Tick();
        }
        Running.RemoveAll(static tween => !tween.StaysListed());
    }
}
