namespace Tessaly.Engine;

/// <summary>A half-plane of velocities: those that move at least <paramref name="Least"/> along a unit normal.</summary>
internal readonly record struct VelocityLimit(Vector2 Normal, float Least)
{
    private const float SmallestGap = 1e-4f;

    public bool Allows(Vector2 velocity) => Vector2.Dot(velocity, Normal) >= Least - Scalar.Tolerance;

    /// <summary>The velocities with which an agent does its share of missing another within its time horizon.</summary>
    public static VelocityLimit Between(CrowdAgent agent, CrowdAgent other, float timeStep)
    {
        var offset = (other.Position - agent.Position).XZ();
        // On the very same spot, seniority decides who steps which way.
        if (offset.IsNear(Vector2.Zero))
            offset.X = (other.Handle - agent.Handle) * SmallestGap;
        var closing = (agent.Velocity - other.Velocity).XZ();
        float reach = agent.Radius + other.Radius;

        var relative =
            offset.LengthSquared() <= reach * reach
                ? OutsideDisc(offset / timeStep, reach / timeStep, closing)
                : OutsideCone(offset, reach, closing, Math.Max(agent.TimeHorizon, timeStep));
        float shortfall = relative.Least - Vector2.Dot(closing, relative.Normal);
        float share = agent.ShareOfRoom(other);
        return relative with { Least = Vector2.Dot(agent.Velocity.XZ(), relative.Normal) + share * shortfall };
    }

    // The closing velocities that collide form a cone round the offset, its tip cut off by the horizon's disc.
    private static VelocityLimit OutsideCone(Vector2 offset, float reach, Vector2 closing, float horizon)
    {
        var fromTip = closing - offset / horizon;
        if (-Vector2.Dot(fromTip, offset) > reach * fromTip.Length())
            return OutsideDisc(offset / horizon, reach / horizon, closing);

        float side = Planar.Cross(offset, closing) > 0 ? 1 : -1;
        float tangent = MathF.Sqrt(offset.LengthSquared() - reach * reach);
        return new((side * tangent * Planar.Left(offset) - reach * offset) / offset.LengthSquared(), 0);
    }

    private static VelocityLimit OutsideDisc(Vector2 centre, float radius, Vector2 closing)
    {
        var normal = (closing - centre).Normalized();
        return new(normal, Vector2.Dot(centre, normal) + radius);
    }
}
