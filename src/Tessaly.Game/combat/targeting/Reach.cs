using Quib;

/// <summary>
/// The sphere around a caster in which it finds roles. Its range bonus and their body radii widen it, and it reaches at
/// least beyond the caster's own body.
/// </summary>
internal readonly struct Reach(BattleRole caster, float range)
{
    /// <summary>How far above or below the caster a role may stand.</summary>
    public const float HeightBand = 50;

    private readonly Vector3 _centre = caster.Transform.Position;

    // A range shorter than the caster's own body would reach no one that it touches.
    private readonly float _range = MathF.Max(range, caster.BodyRadius() + Bodies.Touch);
    private readonly float _bonus = caster.Info.attr.atk_range_add;

    public bool Holds(BattleRole role) =>
        GeometryHelper.IsInRangeBySphere(
            _centre,
            role.Transform.Position,
            _range + role.CurBodyRadius + _bonus,
            _centre.Y - HeightBand,
            _centre.Y + HeightBand,
            plane: 0
        );
}
