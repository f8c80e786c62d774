using static CommonEnum.EnumRoleFaction;

// Spawning in the city, where other players and their pets are of faction kEvil.
public sealed partial class RoleGenerator
{
    /// <summary>Other players appear at one of the current block's monster points.</summary>
    public PlayerSpawnFormator CityPosFormatter(EnumRoleFaction faction)
    {
        if (faction != kEvil)
            return PosFormatter(faction);
        if (MapManager.Instance?.GetCurMapBlockCtrl().OrNull()?.monsterPoints is not { Count: > 0 } points)
            return evilPosFormatter;
        return AnchorAt(kEvil, Rng.Pick(points).Transform);
    }

    public BattleRole? DoSpawnMainCityHero(int heroId) =>
        ReplacePlayerHero(heroId, followed: true, () => DoSpawnMainCityPlayer(heroId, kFriend));

    public BattleRole? DoSpawnMainCityPlayer(int heroId, EnumRoleFaction faction)
    {
        var player = DoSpawnPlayer(heroId, CityPosFormatter(faction), faction);
        player?.SetInCity();
        return player;
    }

    public void DoSpawnMainCityPlayerAsync(int heroId, int id, EnumRoleFaction faction, Action<BattleRole>? callBack)
    {
        DoSpawnPlayerAsync(heroId, CityPosFormatter(faction), Then(Settle, callBack), faction);

        void Settle(BattleRole player)
        {
            player.Info.id = id;
            player.SetInCity();
        }
    }

    /// <summary>City pets go into no pet map, and stay locked for as long as their owner lives.</summary>
    public void DoSpawnMainCityPetAsync(
        int petId,
        int star,
        EnumRoleFaction faction,
        BattleRole? owner,
        Action<BattleRole>? callback
    )
    {
        var anchor = AnchorAt(kFriend, owner.OrNull()?.Transform);
        if (faction == kEvil && owner.IsAlive())
            anchor = AnchorAt(kEvil, owner.Transform);
        SpawnPetAsync(petId, star, anchor, faction, Then(Settle, callback));

        void Settle(BattleRole pet)
        {
            pet.PetOwner = owner.OrNull();
            pet.PetOwner?.AddOwnPet(pet);
            pet.IsInvincible = false;
            pet.IsLock = owner.IsLiving();
            pet.SetInCity();
        }
    }
}
