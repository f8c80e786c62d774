/*
 * Turns the key lines of a clip into sampled values for one bone and channel at a time. The
 * constructor files poses by fraction of the clip, from 0 to 1, and sees that both ends have one.
 * Bake then gathers the channel's value at each key and samples the curve that Interpolate draws
 * through them, adding lag and sway. The array of values runs parallel to _keys, so the two must
 * keep the same order and length.
 */
namespace Tessaly.Dev;

/// <summary>A clip as a few whole poses, and the smooth motion through them.</summary>
internal sealed class ClipDescription
{
    private const int SamplesPerSecond = 30;

    private static readonly Vector3 Shut = new(1.15f, 0.18f, 1);

    private readonly SortedList<float, Pose> _keys = [];
    private readonly ModelLine _line;
    private readonly Pose _stance;
    private readonly bool _dies;
    private readonly bool _steady;

    public ClipDescription(ModelLine clip, IEnumerable<ModelLine> keys, Model model)
    {
        (_line, Seconds, _stance) = (clip, clip.Size.X, model.Stance);
        (Loops, _dies, _steady) = (clip.Has("loop"), clip.Has("dies"), clip.Has("steady"));
        if (Seconds <= 0)
            throw clip.Fault("A clip must last some time.");
        foreach (var key in keys)
            AddKey(key, model);
        // Interpolation needs at least one span, so each end gets a pose unless a key gave it one.
        // An empty pose means the stance; a loop closes on its opening pose so that it joins up.
        _keys.TryAdd(0, []);
        _keys.TryAdd(1, Loops ? _keys[0] : []);
    }

    public float Seconds { get; }

    public bool Loops { get; }

    /// <summary>Values by second; two of them where the channel holds still, and none where it stays at rest.</summary>
    public Dictionary<float, Vector3> Bake(Bone bone, ClipChannel channel)
    {
        if (bone.Shuts && _dies && channel == ClipChannel.Scale)
            return new() { [0] = Vector3.One, [Seconds / 4] = Shut };

        var standing = _stance.Of(bone, channel);
        // A key that leaves this channel out pulls it back to the stance; the motion does not run
        // on to the next key that sets it.
        Vector3[] values = [.. _keys.Values.Select(pose => pose.GetValueOrDefault((bone, channel), standing))];
        var sway = channel == ClipChannel.Rotation ? bone.Sway : default;
        bool holds = sway.Degrees == Vector3.Zero && values.All(value => value == values[0]);
        if (holds && values[0] == Pose.Rest(channel))
            return [];

        int steps = holds ? 1 : (int)MathF.Ceiling(Seconds * SamplesPerSecond);
        return Enumerable
            .Range(0, steps + 1)
            .Select(step => (float)step / steps)
            .ToDictionary(
                fraction => fraction * Seconds,
                fraction =>
                    Interpolate(values, Delayed(fraction, bone.Lag))
                    + sway.At(fraction, Seconds) * (_dies ? 1 - fraction : 1)
            );
    }

    public ContentException Fault(string message) => _line.Fault(message);

    /// <summary>The slope at a key; level at a turning point, so that a limb never swings past its key.</summary>
    private static Vector3 Slope(Vector3 before, Vector3 after) =>
        Vector3.ConditionalSelect(
            Vector3.GreaterThan(before * after, Vector3.Zero),
            2 * before * after / (before + after),
            Vector3.Zero
        );

    private void AddKey(ModelLine key, Model model)
    {
        if (key.Verb != "key" || key.Size.X is < 0 or > 1)
            throw key.Fault("A clip holds only keys, each at a time from 0 to 1.");
        Add(key.Size.X, mirrored: false);
        // The mirrored copy falls half a clip away and wraps round, so a key at 0.75 also gives
        // one at 0.25. Keys that land on the same time are read into one pose.
        if (key.Has("alternate"))
            Add((key.Size.X + 0.5f) % 1, mirrored: true);

        void Add(float time, bool mirrored)
        {
            _keys.TryAdd(time, []);
            _keys[time].Read(key, model, mirrored);
        }
    }

    // A clip that ends must still end on its last key, so the lag runs out on the way there.
    private float Delayed(float fraction, float lag) =>
        Loops
            ? Scalar.Wrap(fraction - lag / Seconds, 1)
            : MathF.Max(fraction - lag / Seconds * (1 - MathF.Pow(fraction, 4)), 0);

    private Vector3 Interpolate(Vector3[] values, float fraction)
    {
        var times = _keys.Keys;
        int spans = times.Count - 1;
        // At fraction 1 the count would point past the last span, so it is held to that span,
        // where t comes to 1.
        int from = Math.Min(times.Count(time => time <= fraction) - 1, spans - 1);
        float length = times[from + 1] - times[from];
        float t = (fraction - times[from]) / length;
        var straight = Vector3.Lerp(values[from], values[from + 1], t);
        if (_steady)
            return straight;
        var speed = Speed(from);
        // The bend vanishes at t = 0 and t = 1, so the curve still meets its keys. From 0 to 1
        // over a length of 0.5 with level slopes, t = 0.25 gives 0.25 - 0.094 = 0.156, an eased
        // start.
        var bend = (1 - t) * (Slope(Speed(from - 1), speed) - speed) - t * (Slope(speed, Speed(from + 1)) - speed);
        return straight + bend * (t * (1 - t) * length);

        Vector3 Speed(int span)
        {
            // Zero speed beyond either end makes Slope level there, so a clip that ends starts and
            // stops gently; a loop takes the span from its other end instead.
            if (!Loops && (span < 0 || span >= spans))
                return Vector3.Zero;
            span = (span + spans) % spans;
            return (values[span + 1] - values[span]) / (times[span + 1] - times[span]);
        }
    }
}
