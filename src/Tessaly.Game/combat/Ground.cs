using System.Runtime.CompilerServices;

/// <summary>Points on the battlefield, and ways to put a role there without walking.</summary>
internal static class Ground
{
    private const float SnapDistance = 10;

    private static readonly ConditionalWeakTable<BattleRole, ShoveCallbacks> ShoveEnds = new();

    /// <summary>The nearest walkable point, when one is near.</summary>
    public static Vector3? Snap(Vector3 point) => Navigation.Sample(point, SnapDistance);

    public static Vector3 SnapIfPossible(Vector3 point) => Snap(point) ?? point;

    public static Vector3 RandomDirection()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Rng.Range(0f, 360f)));
        return new(cos, 0, sin);
    }

    /// <summary>Each axis draws a radius of its own.</summary>
    public static Vector3 RandomPointAround(Vector3 centre, float radius) =>
        SnapIfPossible(centre + RandomDirection() * new Vector3(Rng.Range(0, radius), 0, Rng.Range(0, radius)));

    public static void Teleport(BattleRole role, Vector3 point)
    {
        role.OnTransStart(role.Transform);
        role.Transform.Position = point;
        role.OnTransEnd(role.Transform);
    }

    /// <summary>
    /// Slides a role that can do nothing meanwhile, no further than the first body in its way; or, when it is drawn
    /// past others, to the edge of one that stands on the point.
    /// </summary>
    public static void Shove(BattleRole role, Vector3 point, float seconds, bool past = false)
    {
        var ends = ShoveEnds.GetValue(role, static role => new ShoveCallbacks(role));
        role.Transform.Slide(role.StopShort(point, onlyAtTheEnd: past), seconds, ends.Start, ends.End);
    }

    /// <summary>Finishes any dash or shove at once, and puts the agent back under the model.</summary>
    public static void Settle(BattleRole role)
    {
        Tweens.Kill(role.Transform, complete: true);
        role.OnTransEnd(role.Transform);
    }

    /// <summary>What starts and ends a role's shoves. A brawl shoves someone every few frames, so each role's are made once.</summary>
    private sealed class ShoveCallbacks(BattleRole role)
    {
        public Action Start { get; } =
            () =>
            {
                role.Pause();
                role.OnTransStart(role.Transform);
            };

        public Action End { get; } =
            () =>
            {
                role.Resume();
                role.OnTransEnd(role.Transform);
            };
    }
}
