namespace Tessaly.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve reaches and leaves it.</summary>
public record struct CurveKey(float Time, float Value, float SlopeIn = 0, float SlopeOut = 0);

/// <summary>A smooth function through keys in rising time. Beyond them it holds the end values, or repeats.</summary>
public sealed class Curve
{
    public CurveKey[] Keys = [];
    public bool Loops;

    public float EndTime => Keys.Length == 0 ? 0 : Keys[^1].Time;

    public float At(float time)
    {
        if (Keys.Length == 0)
            return 0;
        float start = Keys[0].Time;
        if (Loops && EndTime > start)
            time = start + Scalar.Wrap(time - start, EndTime - start);
        if (time <= start)
            return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            if (time < Keys[i].Time)
                return Hermite(Keys[i - 1], Keys[i], time);
        }
        return Keys[^1].Value;
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float rest = 1 - t;
        return from.Value
            + (to.Value - from.Value) * t * t * (3 - 2 * t)
            + span * t * rest * (from.SlopeOut * rest - to.SlopeIn * t);
    }
}
