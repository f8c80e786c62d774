/// <summary>
/// How much room a role takes on the ground, and where a newcomer may appear without standing inside anyone: a friend
/// lands beside the others, a foe some steps off, from where it walks in.
/// </summary>
internal static class Bodies
{
    /// <summary>Beyond touching, between a newcomer and the bodies of its own side.</summary>
    public const float FriendGap = 0.3f;

    /// <summary>Beyond touching, between a newcomer and the bodies of the other side.</summary>
    public const float FoeGap = 2.5f;

    /// <summary>Beyond touching, between a pet's place and its hero.</summary>
    private const float PetStep = 0.8f;

    private const float RingStep = 0.5f;
    private const int Rings = 24;
    private const int PointsPerRing = 16;

    /// <summary>Half the wider side of the model's box, as it is scaled.</summary>
    public static float BodyRadius(this BattleRole role)
    {
        if (role.collider.OrNull() is not { } box)
            return role.moveCtrl.agent.Radius;
        var size = box.Size * box.Transform.WorldScale;
        return MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Z)) / 2;
    }

    /// <summary>
    /// Where a pet walks while its hero walks to a goal: behind the hero and to its right, as seen along the walk, with
    /// a step between their bodies.
    /// </summary>
    public static Vector3 PlaceBehind(this BattleRole pet, BattleRole hero, Vector3 goal)
    {
        var along = (goal - hero.Transform.Position).XZ();
        if (along.LengthSquared() < 1e-4f)
            along = Vector3.Transform(Vector3.UnitZ, hero.Transform.Rotation).XZ();
        along = along.LengthSquared() < 1e-8f ? new Vector2(0, 1) : Vector2.Normalize(along);
        var right = new Vector2(along.Y, -along.X);
        float apart = hero.BodyRadius() + pet.BodyRadius() + PetStep;
        var offset = (right * 0.6f - along * 0.8f) * apart;
        var place = goal + new Vector3(offset.X, 0, offset.Y);
        return Ground.SnapIfPossible(place);
    }

    /// <summary>Gives the agent the body's radius, so that walkers keep apart by their size.</summary>
    public static void FitAgent(this BattleRole role) => role.moveCtrl.agent.Radius = role.BodyRadius();

    /// <summary>
    /// Moves a role that has just been put somewhere out of the others, to the nearest ground where it has room: with
    /// the gaps above when it arrives, or only out of their bodies when a dash or a throw has set it down.
    /// </summary>
    public static void MakeRoom(this BattleRole role, ICollection<BattleRole> others, bool arriving = true)
    {
        var (wanted, radius) = (role.Transform.Position, role.BodyRadius());
        using var bodies = new Scratch<(Vector3 Centre, float Keep)>();
        // Walked as a borrowed copy, which a collection fills without an enumerator to allocate.
        using var copy = Scratch.Copy(others);
        foreach (var other in copy)
        {
            if (
                other == role
                || !other.IsLiving()
                || !other.Root.SceneObject.IsActive
                || Together(role, other, arriving)
            )
                continue;
            float gap =
                !arriving ? 0
                : other.Info.roleFaction == role.Info.roleFaction ? FriendGap
                : FoeGap;
            bodies.Items.Add((other.Transform.Position, radius + other.BodyRadius() + gap));
        }
        if (HasRoom(wanted, bodies.Items) || FreePointNear(wanted, bodies.Items) is not { } free)
            return;
        // The model and its agent may stand apart from their holder; they all move alike.
        role.Root.Position += free - wanted;
    }

    // A wave arrives together at its point, and the crowd spreads it as it sets off.
    private static bool Together(BattleRole role, BattleRole other, bool arriving) =>
        arriving && other.Info.roleFaction == role.Info.roleFaction && !IsParty(role) && !IsParty(other);

    private static bool IsParty(BattleRole role) => role.Info.roleType is EnumRoleType.kPlayer or EnumRoleType.kPet;

    private static bool HasRoom(Vector3 point, List<(Vector3 Centre, float Keep)> bodies)
    {
        foreach (var (centre, keep) in bodies)
        {
            if (Vector2.DistanceSquared(point.XZ(), centre.XZ()) < keep * keep)
                return false;
        }
        return true;
    }

    // Rings outward from the wanted point; on each, the first free point counting round from the side away from the
    // nearest body, so that a foe arrives on the far side of whoever it would have landed on.
    private static Vector3? FreePointNear(Vector3 wanted, List<(Vector3 Centre, float Keep)> bodies)
    {
        var nearest = bodies.MinBy(body => Vector2.DistanceSquared(body.Centre.XZ(), wanted.XZ())).Centre;
        var away = (wanted - nearest).XZ();
        float start = away.LengthSquared() > 1e-6f ? MathF.Atan2(away.Y, away.X) : 0;
        for (int ring = 1; ring <= Rings; ring++)
        {
            for (int i = 0; i < PointsPerRing; i++)
            {
                // 0, +1, -1, +2, -2, ... steps round from the start.
                int step = (i + 1) / 2 * (i % 2 == 0 ? -1 : 1);
                var (sin, cos) = MathF.SinCos(start + step * MathF.Tau / PointsPerRing);
                var candidate = wanted + new Vector3(cos, 0, sin) * (ring * RingStep);
                if (Ground.Snap(candidate) is { } ground && HasRoom(ground, bodies))
                    return ground;
            }
        }
        return null;
    }
}
