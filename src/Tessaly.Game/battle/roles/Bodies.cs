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

    /// <summary>What two bodies may stand into each other before they are pushed apart, as the crowd leaves them.</summary>
    private const float Give = 0.02f;

    /// <summary>Rounds of pushing a frame, enough for a crush of a few bodies to settle.</summary>
    private const int PushRounds = 3;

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

    /// <summary>
    /// Pushes apart, once every role has moved in a frame, every two bodies that stand inside each other: those that
    /// stand still push no one away, and no skill's move, blow or blink carries one into another. A role being moved
    /// by a lunge, a dash or a blow stops at the edge of whom it meets; of two that walk or stand, the larger gives way
    /// the less. The pushed stay on the ground.
    /// </summary>
    public static void KeepApart(ICollection<BattleRole> roles)
    {
        using var bodies = new Scratch<Body>();
        using var copy = Scratch.Copy(roles);
        foreach (var role in copy)
        {
            if (role.IsLiving() && role.Root.SceneObject.IsActive && role.SceneObject.IsActive)
                bodies.Items.Add(new Body(role, role.Transform.Position, role.BodyRadius()));
        }
        var all = bodies.Items;
        bool pushed = false;
        for (int round = 0; round < PushRounds; round++)
        {
            bool any = false;
            for (int i = 0; i < all.Count; i++)
            {
                for (int j = i + 1; j < all.Count; j++)
                    any |= PushApart(all, i, j);
            }
            pushed |= any;
            if (!any)
                break;
        }
        if (!pushed)
            return;
        foreach (var body in all)
        {
            var shift = (body.Place - body.Role.Transform.Position) with { Y = 0 };
            if (shift.LengthSquared() > 1e-8f)
                body.Role.Root.Position += shift;
        }
    }

    private static bool PushApart(List<Body> all, int i, int j)
    {
        var (a, b) = (all[i], all[j]);
        var apart = (a.Place - b.Place).XZ();
        float distance = apart.Length(),
            reach = a.Radius + b.Radius;
        if (distance >= reach - Give)
            return false;
        // Two on one spot part along a fixed line, the first of the list to one side.
        var away = distance > 1e-4f ? apart / distance : new Vector2(1, 0);
        float overlap = reach - distance;
        // What the ground keeps one from taking of its share, at a wall or an edge, the other takes.
        float taken = Step(ref a, away, overlap * ShareOfPush(a, b));
        taken += Step(ref b, -away, overlap - taken);
        Step(ref a, away, overlap - taken);
        (all[i], all[j]) = (a, b);
        return true;
    }

    /// <returns>How far the body went along the way.</returns>
    private static float Step(ref Body body, Vector2 way, float length)
    {
        if (length <= 0)
            return 0;
        var wanted = body.Place + new Vector3(way.X, 0, way.Y) * length;
        var ground = Ground.Snap(wanted) is { } snapped ? snapped with { Y = wanted.Y } : wanted;
        float went = Vector2.Dot((ground - body.Place).XZ(), way);
        if (went <= 0)
            return 0;
        body = body with { Place = body.Place + new Vector3(way.X, 0, way.Y) * went };
        return went;
    }

    // Who is being thrown or lunges takes the whole push; otherwise each gives way by the other's share of their bulk.
    private static float ShareOfPush(in Body a, in Body b)
    {
        bool aThrown = !a.Role.moveCtrl.agent.Enabled,
            bThrown = !b.Role.moveCtrl.agent.Enabled;
        if (aThrown != bThrown)
            return aThrown ? 1 : 0;
        float bulkA = a.Radius * a.Radius,
            bulkB = b.Radius * b.Radius;
        return bulkA + bulkB > 0 ? bulkB / (bulkA + bulkB) : 0.5f;
    }

    private readonly record struct Body(BattleRole Role, Vector3 Place, float Radius);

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
