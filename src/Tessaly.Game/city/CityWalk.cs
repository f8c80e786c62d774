/// <summary>How roles get about in the city, whether the player leads them or their own states do.</summary>
internal static class CityWalk
{
    /// <summary>The owner that a pet follows; none for everyone who wanders.</summary>
    public static BattleRole? Leader(this BattleRole role) =>
        role.Info.roleType == EnumRoleType.kPet ? role.PetOwner.OrNull() : null;

    /// <summary>A pet's place that moves further than this sends it on to the new one.</summary>
    public const float PlaceDrift = 0.5f;

    /// <summary>
    /// A pet's place: the leash's point round its owner, or, once the owner walks to a point within the leash, round
    /// that point as seen along the walk, so that the pet keeps out of its owner's way; or the nearest ground to it
    /// where no one else stands or is bound.
    /// </summary>
    public static Vector3 PlaceBy(this BattleRole pet, BattleRole owner)
    {
        var leash = pet.Info.infoInCity;
        leash.radianWithOwner = Math.Min(leash.radianWithOwner, leash.distanceWithOwner);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(leash.angleWithOwner));
        var offset = new Vector3(cos, 0, sin) * leash.radianWithOwner;
        if (
            !owner.IsWalking(out var goal)
            || Vector3.Distance(goal, owner.Transform.Position) > leash.distanceWithOwner
        )
            return pet.FreePlace(
                Ground.SnapIfPossible(owner.Transform.PointToWorld(offset)),
                goal,
                owner.BodyRadius(),
                leash.distanceWithOwner
            );
        var along = (goal - owner.Transform.Position) with { Y = 0 };
        return pet.FreePlace(
            Ground.SnapIfPossible(goal + Rotations.Looking(along).Apply(offset)),
            goal,
            owner.BodyRadius(),
            leash.distanceWithOwner
        );
    }

    /// <summary>Whether it is on its way somewhere further than a pet's place may drift.</summary>
    public static bool IsWalking(this BattleRole role, out Vector3 goal)
    {
        goal = role.moveCtrl.agent is { Enabled: true, IsStopped: false, Destination: { } destination }
            ? destination
            : role.Transform.Position;
        return ((goal - role.Transform.Position) with { Y = 0 }).Length() > PlaceDrift;
    }

    public static void RunTo(this BattleRole role, Vector3 destination)
    {
        role.moveCtrl.MoveToPos(destination);
        role.aniWrapper.PlayAni(role.MOVE_ANI);
    }

    public static void Rest(this BattleRole role)
    {
        role.moveCtrl.StopMove();
        role.aniWrapper.PlayAni(role.IDLE_ANI);
    }
}
