using System.Diagnostics.CodeAnalysis;

namespace Tessaly.Engine;

/// <summary>The one test for "none or destroyed". It also reaches through interfaces and type parameters.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this object? thing) =>
        thing is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Turns a destroyed thing into null, for <c>?.</c>, <c>??</c> and patterns.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class => thing.IsAlive() ? thing : null;
}
