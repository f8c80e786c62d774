namespace Tessaly.Engine;

/// <summary>The one source of the game's chance, so that one seed gives one battle. Main thread only.</summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;

    /// <summary>Every draw goes through its <c>Next(min, max)</c>.</summary>
    public static Random Source { get; set; } = new();

    /// <summary>0 to 1, both included.</summary>
    public static float Fraction() => Source.Next(0, FloatSteps + 1) / (float)FloatSteps;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public static void Seed(int seed) => Source = new Random(seed);

    /// <summary>The second bound is excluded, unless the two are equal.</summary>
    public static int Range(int from, int to) => from <= to ? Source.Next(from, to) : Source.Next(to, from) + 1;

    /// <summary>Both bounds are included, in either order.</summary>
    public static float Range(float from, float to) => from + (to - from) * Fraction();
}
