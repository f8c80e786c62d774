using System.Diagnostics.CodeAnalysis;

/// <summary>Tests of a target that may be missing or destroyed by now.</summary>
internal static class Hitables
{
    public static bool IsLiving([NotNullWhen(true)] this IHitable? target) => target.IsAlive() && target.IsAlived;

    public static bool CanBeHurt([NotNullWhen(true)] this IHitable? target) =>
        target.IsLiving() && !target.IsInvincible;
}
