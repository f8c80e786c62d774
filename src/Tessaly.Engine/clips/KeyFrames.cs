namespace Tessaly.Engine;

public enum KeyBlend
{
    Linear,
    Step,

    /// <summary>Each key has three values: the slope into it, its own value, and the slope out of it.</summary>
    Cubic,
}

/// <summary>Values at rising times, at least one. Beyond the ends the nearest one holds.</summary>
public sealed record KeyFrames(float[] Times, Vector4[] Values, KeyBlend Blend = KeyBlend.Linear)
{
    /// <summary>A smooth curve through the values that sets off from rest and comes to rest.</summary>
    internal static KeyFrames Smooth(float[] times, Vector4[] values)
    {
        Vector4 Slope(int i) =>
            i == 0 || i == times.Length - 1 || times[i + 1] == times[i - 1]
                ? Vector4.Zero
                : (values[i + 1] - values[i - 1]) / (times[i + 1] - times[i - 1]);

        return new(times, [.. values.SelectMany((value, i) => new[] { Slope(i), value, Slope(i) })], KeyBlend.Cubic);
    }

    internal Vector4 At(float time, bool asRotation = false)
    {
        int found = Times.AsSpan().BinarySearch(time);
        int key = found >= 0 ? found : Math.Max(~found - 1, 0);
        if (Blend == KeyBlend.Step || time <= Times[key] || key == Times.Length - 1)
            return Value(key);

        float span = Times[key + 1] - Times[key];
        float t = (time - Times[key]) / span;
        if (Blend == KeyBlend.Cubic)
            return Hermite(key, span, t);
        return asRotation
            ? Quaternion.Slerp(Values[key].AsQuaternion(), Values[key + 1].AsQuaternion(), t).AsVector4()
            : Vector4.Lerp(Values[key], Values[key + 1], t);
    }

    private Vector4 Value(int key) => Values[Blend == KeyBlend.Cubic ? 3 * key + 1 : key];

    private Vector4 Hermite(int key, float span, float t)
    {
        var (leaving, arriving) = (Values[3 * key + 2], Values[3 * key + 3]);
        return Vector4.Lerp(Value(key), Value(key + 1), t * t * (3 - 2 * t))
            + span * t * (1 - t) * ((1 - t) * leaving - t * arriving);
    }
}
