using static BattleEventDispatcher;
using static BattleUIEventDispatcher;

/// <summary>Walks the hero to where the player taps in the city, and tells the scripts who stands beside it.</summary>
[LuaVisible]
public sealed partial class MainCityController : Component
{
    private const string FountainName = "Thecity_fountain_01";
    private const string MarkerPath = "FX/RoleFX/fx_floorpoint01";
    private const float MarkerSeconds = 0.5f;
    private const float ArrivalDistance = 0.5f;

    /// <summary>Called once, at the hero's next arrival.</summary>
    public VoidDelegate? onHeroMoveOver;

    public delegate void VoidDelegate();

    /// <summary>The player's hero. Without one the controller only spawns.</summary>
    public BattleRole? forcusTarget
    {
        get => field.OrNull();
        set;
    }

    /// <summary>How near another player must be to count as beside the hero.</summary>
    [Stored]
    public float SbsDistance { get; set; } = 2.5f;

    /// <summary>What the main camera sees under the pointer.</summary>
    public static RayHitInfo GetRayHitInfo(int maskLayer = Layers.Everything) =>
        Camera.Main is { } camera && Rays.Cast(camera.RayThrough(Input.PointerPosition), maskLayer) is { } hit
            ? new RayHitInfo(true, hit.Shape.SceneObject.Name, hit.Point)
            : new RayHitInfo(false, "", Vector3.Zero);

    /// <summary>Reports on every other player, changed or not.</summary>
    public void CheckSideBySide()
    {
        if (forcusTarget is not { Transform.Position: var hero })
            return;
        // A listener may remove players, so walk a copy.
        using var others = Scratch.Copy(Battle.Roles.EvilList);
        foreach (var other in others)
        {
            if (other.IsDestroyed || other.Info.roleType != EnumRoleType.kPlayer)
                continue;
            bool isBeside = Vector3.Distance(hero, other.Transform.Position) <= SbsDistance;
            DispatchEvt(BattleUIEvtEnum.kMainCitySideBySide, other, isBeside ? 1 : 0);
        }
    }

    public void MoveToSpawnPos()
    {
        if (MapManager.Instance is { } map)
            forcusTarget?.RunTo(map.GetCurrNextPos(0));
    }

    // The scripts hear of each step, and may let go of the hero between any two.
    protected override void OnTick()
    {
        CheckSideBySide();
        if (forcusTarget is not null && Input.PointerPressed && !PointerRouter.IsOverInterface)
            OnTap(GetRayHitInfo());
        // Someone who stands on the point tapped stops the hero short of it.
        if (
            forcusTarget is { } hero
            && (
                Vector3.Distance(hero.Transform.Position, hero.moveCtrl.dest) < ArrivalDistance
                || hero.moveCtrl.agent.HasArrived
            )
        )
            Arrive(hero);
    }

    private void OnTap(RayHitInfo tap)
    {
        if (tap.hitName == FountainName)
            DispatchEvt(BattleEvtEnum.kMainCityVowEvent);
        else if (tap.isHit && Ground.Snap(tap.hitPos) is { } ground && ground != Vector3.Zero)
        {
            ShowMarker(ground);
            if (forcusTarget is { } hero)
                LeadTo(hero, ground);
        }
    }

    // The hero's pets make for their places by where it goes, and so out of its way.
    private static void LeadTo(BattleRole hero, Vector3 ground)
    {
        hero.RunTo(ground);
        foreach (var pet in Battle.Roles.JusticeList)
        {
            if (pet.Leader() != hero || !pet.IsLiving())
                continue;
            if (pet.GetCurState() == EnumRoleState.CityRun)
                pet.ChangeState(EnumRoleState.CityIdle);
            pet.ChangeState(EnumRoleState.CityRun);
        }
    }

    private void ShowMarker(Vector3 position)
    {
        if (PoolManager.Instance?.SpawnObject(MarkerPath) is not { } marker)
            return;
        marker.Transform.SetParent(Transform);
        marker.Transform.ResetLocalPose();
        marker.Transform.Position = position;
        FXManager.SetXFLoop(false, marker.Transform);
        marker.Get<AutoDestroy>()?.lifeTime = MarkerSeconds;
    }

    private void Arrive(BattleRole hero)
    {
        hero.Rest();
        try
        {
            onHeroMoveOver?.Invoke();
        }
        finally
        {
            onHeroMoveOver = null;
        }
    }
}
