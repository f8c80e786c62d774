using System.Globalization;

/// <summary>Small helpers for what the interface shows.</summary>
public static class UIUtil
{
    private const float ShortestLook = 0.01f;

    // Most combat numbers are small whole ones, and a fight shows many a second: each is written once.
    private const int WholeNumbersKept = 10_000;
    private static readonly string?[] s_wholeNumbers = new string?[WholeNumbersKept];

    /// <summary>From the largest down. A step is what the last digit shown is worth.</summary>
    private static readonly (double From, double Unit, double Step, string Format)[] s_abridgements =
    [
        (1e15, 1e15, 1e12, "0.000Q"),
        (1e12, 1e12, 1e9, "0.000T"),
        (1e9, 1e9, 1e6, "0.000B"),
        (1e6, 1e6, 1e3, "0.000M"),
        (1e4, 1e3, 10, "0.00K"),
    ];

    // Other numbers are kept by what they show, the last one of each slot, since a fight shows the same few over and
    // over: a share of HP, a capped blow, an abridged large one.
    private const int RecentKept = 1024;
    private static readonly (long Bits, string? Format, string? Text)[] s_recent = new (long, string?, string?)[
        RecentKept
    ];

    /// <summary>12,345 reads "12.34K": digits are cut off, never rounded.</summary>
    public static string DigitAbridge(double num)
    {
        foreach (var (from, unit, step, format) in s_abridgements)
        {
            if (num >= from)
                return Written(Math.Floor(num / step) / (unit / step), format);
        }
        if (num is >= 1 and < WholeNumbersKept && num == Math.Floor(num))
            return s_wholeNumbers[(int)num] ??= num.ToString("G15", CultureInfo.InvariantCulture);
        return Written(num, "G15");
    }

    private static string Written(double shown, string format)
    {
        long bits = BitConverter.DoubleToInt64Bits(shown);
        ref var slot = ref s_recent[(int)(bits ^ (bits >>> 32) ^ format.Length) & (RecentKept - 1)];
        if (slot is { Text: { } kept } && slot.Bits == bits && ReferenceEquals(slot.Format, format))
            return kept;
        string text = shown.ToString(format, CultureInfo.InvariantCulture);
        slot = (bits, format, text);
        return text;
    }

    /// <summary>Turns upright toward a point. For a point on the object itself nothing happens, not even the callback.</summary>
    public static void LookAtPos(Transform obj, Vector3 pos, Action? callback)
    {
        Vector3 direction = (pos - obj.Position).Normalized();
        if (direction.Length() <= ShortestLook)
            return;
        float yaw = Rotations.Looking(direction).ToAngles().Y;
        float seconds = RhythmConfig.GetInstance()?.roleAtkRotationTime ?? 0;
        obj.TweenAngles(new Vector3(0, yaw, 0), seconds).OnComplete(callback);
    }
}
