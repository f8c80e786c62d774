using System.Runtime.InteropServices;

/// <summary>
/// How much room a role takes on the ground, and where a newcomer may appear without standing inside anyone: a friend
/// lands beside the others, a foe some steps off, from where it walks in. Moves end at the edge of other bodies, pets
/// take places that nobody else holds, and once a frame whoever stands inside another is pushed out.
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

    /// <summary>Beyond its own body, the least that a role reaches: whom it touches.</summary>
    public const float Touch = 0.1f;

    /// <summary>Rounds of pushing a frame, enough for a crush of a few bodies to settle.</summary>
    private const int PushRounds = 3;

    /// <summary>
    /// Rounds more, when those rounds left someone inside another, in which one being thrown no longer takes the whole
    /// push: thrown between two that stand closer than its width, it would only be pushed to and fro between them.
    /// </summary>
    private const int CrowdRounds = 3;

    /// <summary>How far a push may have moved a body out of the order of the last settling.</summary>
    private const float SortSlack = 0.5f;

    /// <summary>The bodies as the last settling left them, from west to east, and the widest of them.</summary>
    private static readonly List<Body> Settled = [];
    private static int s_settledIn = -1;
    private static float s_widest;

    private const float RingStep = 0.5f;
    private const int Rings = 24;
    private const int PointsPerRing = 16;

    /// <summary>Whether its body is on the field: living, and shown.</summary>
    public static bool IsStanding(this BattleRole role) =>
        role.IsLiving() && role.Root.SceneObject.IsActive && role.SceneObject.IsActive;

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
        return pet.FreePlace(Ground.SnapIfPossible(place), goal, hero.BodyRadius());
    }

    /// <summary>
    /// The nearest ground to a role's wanted place that no other body holds, nor will hold: neither those that stand
    /// there, nor whoever is on the way to it, nor the body of a leader bound for its goal. A place further than
    /// <paramref name="leash"/> from that goal is no place for it: then it keeps the one it wanted.
    /// </summary>
    public static Vector3 FreePlace(
        this BattleRole role,
        Vector3 wanted,
        Vector3 leaderGoal,
        float leaderRadius,
        float leash = float.PositiveInfinity
    )
    {
        if (RoleGenerator.Instance is not { } roles)
            return wanted;
        float radius = role.BodyRadius();
        using var bodies = new Scratch<(Vector3 Centre, float Keep)>();
        bodies.Items.Add((leaderGoal, radius + leaderRadius + Give));
        using var copy = Scratch.Copy(roles.AllRoles);
        foreach (var other in copy)
        {
            if (other == role || !other.IsStanding())
                continue;
            float keep = radius + other.BodyRadius() + Give;
            bodies.Items.Add((other.Transform.Position, keep));
            if (other.moveCtrl.agent is { Enabled: true, IsStopped: false, Destination: { } bound })
                bodies.Items.Add((bound, keep));
        }
        if (HasRoom(wanted, bodies.Items, radius) || FreePointNear(wanted, bodies.Items, radius) is not { } free)
            return wanted;
        return (free - leaderGoal).XZ().Length() <= leash ? free : wanted;
    }

    /// <summary>
    /// The end of a straight move from where the role stands, short of the first body that it would run into: a lunge,
    /// a dash or a blow ends at the edge of whom it meets. Bodies that it stands in already do not stop it. With
    /// <paramref name="onlyAtTheEnd"/> it stops only at a body that holds the end, and may pass others on its way.
    /// </summary>
    public static Vector3 StopShort(this BattleRole role, Vector3 end, bool onlyAtTheEnd = false)
    {
        var start = role.Transform.Position;
        var way = (end - start).XZ();
        float length = way.Length();
        if (length < 1e-4f || RoleGenerator.Instance is not { } roles)
            return end;
        float radius = role.BodyRadius(),
            reached = 1;
        if (s_settledIn >= Clock.Frame - 1)
        {
            // The bodies as the last settling left them, from west to east: only those beside the way are asked.
            float margin = radius + s_widest + SortSlack;
            float west = MathF.Min(start.X, end.X) - margin,
                east = MathF.Max(start.X, end.X) + margin;
            for (int i = FirstEastOf(west); i < Settled.Count && Settled[i].Place.X <= east; i++)
            {
                if (Settled[i].Role != role && Settled[i].Role.IsStanding())
                    reached = MathF.Min(reached, Touch(Settled[i].Role, Settled[i].Radius) ?? 1);
            }
        }
        else
        {
            using var copy = Scratch.Copy(roles.AllRoles);
            foreach (var other in copy)
            {
                if (other != role && other.IsStanding())
                    reached = MathF.Min(reached, Touch(other, other.BodyRadius()) ?? 1);
            }
        }
        return reached >= 1 ? end : Vector3.Lerp(start, end, reached);

        float? Touch(BattleRole other, float otherRadius)
        {
            var (centre, reach) = (other.Transform.Position.XZ(), radius + otherRadius);
            if (onlyAtTheEnd && Vector2.Distance(end.XZ(), centre) >= reach)
                return null;
            return FirstTouch(start.XZ(), way, centre, reach);
        }
    }

    // The first settled body that may stand east of a line; the list is sorted but for the pushes since.
    private static int FirstEastOf(float west)
    {
        int low = 0,
            high = Settled.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (Settled[middle].Place.X < west)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    /// <summary>The fraction of the way at which a point moving along it comes within the reach of a centre.</summary>
    private static float? FirstTouch(Vector2 start, Vector2 way, Vector2 centre, float reach)
    {
        var from = start - centre;
        float c = from.LengthSquared() - reach * reach;
        if (c <= 0)
            return null;
        float a = way.LengthSquared(),
            b = Vector2.Dot(from, way);
        float discriminant = b * b - a * c;
        if (b >= 0 || discriminant < 0)
            return null;
        float at = (-b - MathF.Sqrt(discriminant)) / a;
        return at <= 1 ? MathF.Max(at, 0) : null;
    }

    /// <summary>Where a role lands that blinks to a target: touching it, on the side that it comes from.</summary>
    public static Vector3 Beside(this BattleRole role, BattleRole target)
    {
        var (from, centre) = (role.Transform.Position, target.Transform.Position);
        var away = (from - centre).XZ();
        away = away.LengthSquared() > 1e-8f ? Vector2.Normalize(away) : new Vector2(0, -1);
        float apart = role.BodyRadius() + target.BodyRadius() + Give;
        return Ground.SnapIfPossible(centre + new Vector3(away.X, 0, away.Y) * apart);
    }

    /// <summary>
    /// Pushes apart, once every role has moved in a frame, every two bodies that stand inside each other: those that
    /// stand still push no one away, and no skill's move, blow or blink carries one into another. A role being moved
    /// by a lunge, a dash or a blow stops at the edge of whom it meets; of two that walk or stand, the larger gives way
    /// the less. The pushed stay on the ground.
    /// </summary>
    public static void KeepApart(ICollection<BattleRole> roles)
    {
        if (s_settledIn == Clock.Frame && StillSettled(roles))
            return;
        using var bodies = new Scratch<Body>();
        using var copy = Scratch.Copy(roles);
        foreach (var role in copy)
        {
            if (role.IsStanding())
                bodies.Items.Add(new Body(role, role.Transform.Position, role.BodyRadius()));
        }
        var all = bodies.Items;
        float widest = 0;
        foreach (var body in all)
            widest = MathF.Max(widest, body.Radius);
        bool pushed = false;
        for (int round = 0; round < PushRounds + CrowdRounds; round++)
        {
            bool crowd = round >= PushRounds;
            // From west to east, each body meets only those that start within reach of it, so that a crowd costs
            // about as much as its number, not its square.
            CollectionsMarshal.AsSpan(all).Sort(WestFirst);
            bool any = false;
            for (int i = 0; i < all.Count; i++)
            {
                float reach = all[i].Place.X + all[i].Radius + widest;
                for (int j = i + 1; j < all.Count && all[j].Place.X < reach; j++)
                    any |= PushApart(all, i, j, crowd);
            }
            for (int i = 0; i < all.Count; i++)
                any |= StepOffProps(all, i);
            pushed |= any;
            if (!any)
                break;
        }
        Settled.Clear();
        Settled.AddRange(all);
        (s_settledIn, s_widest) = (Clock.Frame, widest);
        if (!pushed)
            return;
        foreach (var body in all)
        {
            var role = body.Role;
            var shift = (body.Place - role.Transform.Position) with { Y = 0 };
            if (shift.LengthSquared() < 1e-8f)
                continue;
            // One being thrown is moved off its way for this frame only: the throw goes on where it aimed, round
            // whoever is in the way, and ends there if that is free. The others move with their holder.
            if (role.moveCtrl.agent is { Enabled: true } agent)
            {
                role.Root.Position += shift;
                // The walker runs a frame ahead of its figure, so the shift that keeps the figure on the ground may
                // take the walker off it, into the margin that the ground keeps round a prop; it steps back on.
                if (Ground.Snap(agent.Transform.Position) is { } under)
                    agent.Transform.Position = under with { Y = agent.Transform.Position.Y };
            }
            else
                role.Transform.Position += shift;
        }
    }

    // Whether the bodies stand as this frame's settling left them: the same ones, none moved since.
    private static bool StillSettled(ICollection<BattleRole> roles)
    {
        int standing = 0;
        using var copy = Scratch.Copy(roles);
        foreach (var role in copy)
        {
            if (role.IsStanding())
                standing++;
        }
        if (standing != Settled.Count)
            return false;
        foreach (var body in Settled)
        {
            if (!body.Role.IsStanding() || (body.Role.Transform.Position - body.Place).LengthSquared() > 1e-8f)
                return false;
        }
        return true;
    }

    private static bool PushApart(List<Body> all, int i, int j, bool crowd)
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
        float taken = Step(ref a, away, overlap * ShareOfPush(a, b, crowd));
        taken += Step(ref b, -away, overlap - taken);
        taken += Step(ref a, away, overlap - taken);
        // Wedged between walls along that line, as in a narrow way, the one that gives way more steps aside.
        if (overlap - taken > Give)
        {
            if (ShareOfPush(a, b, crowd) >= 0.5f)
                StepAside(ref a, b, reach);
            else
                StepAside(ref b, a, reach);
        }
        (all[i], all[j]) = (a, b);
        return true;
    }

    // A prop gives no way: the body that stands on its footprint steps off it, as far as the ground lets it.
    private static bool StepOffProps(List<Body> all, int i)
    {
        var body = all[i];
        var way = Props.WayOut(body.Place.XZ(), body.Radius + Give);
        float length = way.Length();
        if (length <= Give)
            return false;
        Step(ref body, way / length, length);
        // Where the ground stops it on the near side, as by a prop at the ground's edge, it steps off the far way round.
        if (Props.Cover(body.Place.XZ(), body.Radius, Give) && NearestOffProps(all[i]) is { } off)
            body = body with { Place = off };
        all[i] = body;
        return true;
    }

    private const float OffPropsStep = 0.1f;
    private const int OffPropsSteps = 40;

    // The nearest ground round the body, straight out along one of the ring's ways, where it reaches into no prop.
    private static Vector3? NearestOffProps(in Body body)
    {
        for (int step = 1; step <= OffPropsSteps; step++)
        {
            for (int i = 0; i < PointsPerRing; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.Tau / PointsPerRing);
                var wanted = body.Place + new Vector3(cos, 0, sin) * (step * OffPropsStep);
                if (
                    Ground.Snap(wanted) is { } ground
                    && (ground - wanted).XZ().LengthSquared() < 1e-6f
                    && !Props.Cover(wanted.XZ(), body.Radius, Give)
                )
                    return wanted;
            }
        }
        return null;
    }

    private static readonly float[] Asides = [MathF.PI / 4, -MathF.PI / 4, MathF.PI / 2, -MathF.PI / 2];

    private static void StepAside(ref Body body, in Body other, float reach)
    {
        var apart = (body.Place - other.Place).XZ();
        float distance = apart.Length();
        var away = distance > 1e-4f ? apart / distance : new Vector2(1, 0);
        var (best, farthest) = (body, distance);
        foreach (float turn in Asides)
        {
            var (sin, cos) = MathF.SinCos(turn);
            var way = new Vector2(away.X * cos - away.Y * sin, away.X * sin + away.Y * cos);
            var moved = body;
            Step(ref moved, way, (reach - distance) * 1.5f);
            float now = (moved.Place - other.Place).XZ().Length();
            if (now > farthest + 1e-3f)
                (best, farthest) = (moved, now);
        }
        body = best;
    }

    /// <returns>How far the body went along the way.</returns>
    private static float Step(ref Body body, Vector2 way, float length)
    {
        if (length <= 0)
            return 0;
        var wanted = body.Place + new Vector3(way.X, 0, way.Y) * length;
        var ground = OnGround(body.Place, wanted);
        float went = Vector2.Dot((ground - body.Place).XZ(), way);
        if (went <= 0)
            return 0;
        body = body with { Place = body.Place + new Vector3(way.X, 0, way.Y) * went };
        return went;
    }

    // The wanted point, or the nearest ground to it; a body that stands a little off the ground, as one pressed
    // against a wall by the crowd may, may go as far off it as it was.
    private static Vector3 OnGround(Vector3 from, Vector3 wanted)
    {
        if (Ground.Snap(wanted) is not { } ground)
            return wanted;
        float off = Ground.Snap(from) is { } under ? (under - from).XZ().Length() : 0;
        return (ground - wanted).XZ().Length() <= off + 1e-3f ? wanted : ground with { Y = wanted.Y };
    }

    // Who is being thrown or lunges takes the whole push, but in a crowd; otherwise each gives way by the other's share
    // of their bulk.
    private static float ShareOfPush(in Body a, in Body b, bool crowd)
    {
        bool aThrown = !a.Role.moveCtrl.agent.Enabled,
            bThrown = !b.Role.moveCtrl.agent.Enabled;
        if (aThrown != bThrown && !crowd)
            return aThrown ? 1 : 0;
        float bulkA = a.Radius * a.Radius,
            bulkB = b.Radius * b.Radius;
        return bulkA + bulkB > 0 ? bulkB / (bulkA + bulkB) : 0.5f;
    }

    private readonly record struct Body(BattleRole Role, Vector3 Place, float Radius);

    // Kept, since a sort with a comparer object would make a delegate of it every time.
    private static readonly Comparison<Body> WestFirst = static (a, b) => a.Place.X.CompareTo(b.Place.X);

    /// <summary>
    /// Gives the agent the body's radius, so that walkers keep apart and off the props by their size, and readies the
    /// ground for that size while the role is being set down.
    /// </summary>
    public static void FitAgent(this BattleRole role)
    {
        role.moveCtrl.agent.Radius = role.BodyRadius();
        role.moveCtrl.agent.ReadyGround();
    }

    /// <summary>
    /// Moves a role that has just been put somewhere out of the others, to the nearest ground where it has room: with
    /// the gaps above when it arrives, or only out of their bodies when a dash or a throw has set it down.
    /// </summary>
    public static void MakeRoom(this BattleRole role, ICollection<BattleRole> others, bool arriving = true)
    {
        var (wanted, radius) = (role.Transform.Position, role.BodyRadius());
        using var bodies = new Scratch<(Vector3 Centre, float Keep)>();
        if (!arriving && s_settledIn >= Clock.Frame - 1)
        {
            // Set down after a move, it can stand only in those beside it: the last settling has them from west to
            // east, so that every lunge and blow of a crowd does not ask the whole crowd.
            float margin = radius + s_widest + SortSlack;
            for (
                int i = FirstEastOf(wanted.X - margin);
                i < Settled.Count && Settled[i].Place.X <= wanted.X + margin;
                i++
            )
                Consider(Settled[i].Role);
        }
        else
        {
            // Walked as a borrowed copy, which a collection fills without an enumerator to allocate.
            using var copy = Scratch.Copy(others);
            foreach (var other in copy)
                Consider(other);
        }
        if (HasRoom(wanted, bodies.Items, radius) || FreePointNear(wanted, bodies.Items, radius) is not { } free)
            return;
        // The model and its agent may stand apart from their holder; they all move alike.
        role.Root.Position += free - wanted;

        void Consider(BattleRole other)
        {
            if (
                other == role
                || !other.IsLiving()
                || !other.Root.SceneObject.IsActive
                || Together(role, other, arriving)
            )
                return;
            float gap =
                !arriving ? 0
                : other.Info.roleFaction == role.Info.roleFaction ? FriendGap
                : FoeGap;
            bodies.Items.Add((other.Transform.Position, radius + other.BodyRadius() + gap));
        }
    }

    // A wave arrives together at its point, and the crowd spreads it as it sets off.
    private static bool Together(BattleRole role, BattleRole other, bool arriving) =>
        arriving && other.Info.roleFaction == role.Info.roleFaction && !IsParty(role) && !IsParty(other);

    private static bool IsParty(BattleRole role) => role.Info.roleType is EnumRoleType.kPlayer or EnumRoleType.kPet;

    private static bool HasRoom(Vector3 point, List<(Vector3 Centre, float Keep)> bodies, float radius)
    {
        if (Props.Cover(point.XZ(), radius, Give))
            return false;
        foreach (var (centre, keep) in bodies)
        {
            if (Vector2.DistanceSquared(point.XZ(), centre.XZ()) < keep * keep)
                return false;
        }
        return true;
    }

    // Rings outward from the wanted point; on each, the first free point counting round from the side away from the
    // nearest body, so that a foe arrives on the far side of whoever it would have landed on.
    private static Vector3? FreePointNear(Vector3 wanted, List<(Vector3 Centre, float Keep)> bodies, float radius)
    {
        // A loop, not a query, which would allocate an enumerator of the list.
        var nearest = bodies.Count > 0 ? bodies[0].Centre : wanted;
        foreach (var (centre, _) in bodies)
        {
            if (Vector2.DistanceSquared(centre.XZ(), wanted.XZ()) < Vector2.DistanceSquared(nearest.XZ(), wanted.XZ()))
                nearest = centre;
        }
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
                if (Ground.Snap(candidate) is { } ground && HasRoom(ground, bodies, radius))
                    return ground;
            }
        }
        return null;
    }
}
