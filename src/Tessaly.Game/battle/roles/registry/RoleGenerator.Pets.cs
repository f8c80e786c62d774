/*
 * Spawns, finds and removes pets, and keeps two dictionaries for each side: Pets by pet id and
 * MainPets by slot. DoSpawnPet and DoSpawnPetAsync first remove the pet with that id, then spawn
 * its successor and enter it in Pets. SpawnPet and SpawnPetAsync do the making alone and enter
 * nothing. MainPets changes only through its own set, remove and clear methods, so removing a pet
 * by id leaves its slot entry as it was.
 */
using static CommonEnum.EnumRoleFaction;

// The pets of the two fighting sides, by pet id and by slot. Other factions have none.
public sealed partial class RoleGenerator
{
    public Dictionary<int, BattleRole?>? GetSelfPetDic(EnumRoleFaction faction) => SideOf(faction)?.Pets;

    public Dictionary<int, BattleRole?>? GetTargetPetDic(EnumRoleFaction faction) => RivalOf(faction)?.Pets;

    /// <summary>
    /// The dictionary answers first. An entry that is absent, null or destroyed falls through to a
    /// search by type and id, since SpawnPet makes pets that the dictionary does not hold.
    /// </summary>
    public BattleRole? GetPet(int staticId, EnumRoleFaction faction = kFriend) =>
        GetSelfPetDic(faction)?.GetValueOrDefault(staticId).OrNull()
        ?? First(faction, EnumRoleType.kPet, info => info.staticId == staticId);

    public void RemovePet(int petId, EnumRoleFaction faction = kFriend)
    {
        if (GetPet(petId, faction) is not { } pet)
            return;
        // The role is off the lists and out of the dictionary before RemoveSelf runs, so whatever
        // that call sets off does not meet a half-removed pet.
        RemoveRoleFromList(pet, faction);
        RemovePetFromDict(petId, faction);
        pet.RemoveSelf(0);
    }

    /// <summary>
    /// Drops only the dictionary entry; the role itself stays registered and in the scene.
    /// </summary>
    public void RemovePetFromDict(int petId, EnumRoleFaction faction) => GetSelfPetDic(faction)?.Remove(petId);

    public void ClearPets(EnumRoleFaction faction = kFriend)
    {
        if (GetSelfPetDic(faction) is not { } pets)
            return;
        // The walk uses a copy because RemoveSelf may lead back to code that changes the
        // dictionary.
        using var leaving = Scratch.Copy(pets.Values);
        foreach (var pet in leaving)
        {
            // Entries can be null after a failed DoSpawnPet. RemoveRoleFromList accepts null, and
            // the next call is skipped for it.
            RemoveRoleFromList(pet, faction);
            pet?.RemoveSelf(0);
        }
        pets.Clear();
    }

    /// <summary>
    /// Overwrites whatever the slot held, without removing that pet from the scene.
    /// </summary>
    public void SetMainSelfPetDic(int slot, BattleRole pet) => m_justice.MainPets[slot] = pet;

    public void SetMainEvilPetDic(int slot, BattleRole pet) => m_evil.MainPets[slot] = pet;

    public void RemoveMainSelfPetDic(int slot) => m_justice.MainPets.Remove(slot);

    public void ClearMainSelfPetDic() => m_justice.MainPets.Clear();

    public void ClearMainEvilPetDic() => m_evil.MainPets.Clear();

    public Dictionary<int, BattleRole>? GetSelfMainPet(EnumRoleFaction faction) => SideOf(faction)?.MainPets;

    public Dictionary<int, BattleRole>? GetSelfMainPet(BattleRole? role) => GetSelfMainPet(FactionOf(role));

    public Dictionary<int, BattleRole>? GetTargetMainPet(EnumRoleFaction faction) => RivalOf(faction)?.MainPets;

    /// <summary>Spawns a pet in place of the side's pet of that id.</summary>
    public BattleRole? DoSpawnPet(int petId, int star, EnumRoleFaction faction = kFriend)
    {
        // The old pet goes before the new one is made, so a failed spawn leaves the side with
        // neither.
        RemovePet(petId, faction);
        var pet = SpawnPet(petId, star, faction);
        // A failed spawn is stored as null, which is why the values are nullable. A faction
        // without a pet dictionary skips the store.
        GetSelfPetDic(faction)?[petId] = pet;
        return pet;
    }

    /// <inheritdoc cref="DoSpawnPet"/>
    public void DoSpawnPetAsync(int petId, int star, EnumRoleFaction faction, Action<BattleRole>? callback)
    {
        // The old pet goes at once, even if the new one arrives later; until then the id has no
        // entry.
        RemovePet(petId, faction);
        // The pet is entered in the dictionary before the callback runs, so the callback can look
        // it up by id.
        SpawnPetAsync(petId, star, faction, Then(pet => GetSelfPetDic(faction)?[petId] = pet, callback));
    }

    public BattleRole? SpawnPet(int petId, int star, EnumRoleFaction faction) =>
        SpawnPet(petId, star, faction, PosFormatter(faction));

    public BattleRole? SpawnPet(int petId, int star, EnumRoleFaction faction, PlayerSpawnFormator anchor)
    {
        // Null when the pet has no row or no model for this star; nothing is spawned then.
        if (ModelOfPet(petId, star) is not { } model)
            return null;
        var pet = SpawnRole(model, anchor.GetPos(), anchor.Transform.Rotation, faction, EnumRoleType.kPet);
        if (pet is not null)
            SetUpPet(pet, petId, star);
        return pet;
    }

    public void SpawnPetAsync(int petId, int star, EnumRoleFaction faction, Action<BattleRole>? callback) =>
        SpawnPetAsync(petId, star, PosFormatter(faction), faction, callback);

    public void SpawnPetAsync(
        int petId,
        int star,
        PlayerSpawnFormator anchor,
        EnumRoleFaction faction,
        Action<BattleRole>? callback
    )
    {
        if (ModelOfPet(petId, star) is not { } model)
            return;
        // SetUpPet comes first, so the callback receives a pet with its attributes and lock set.
        var onArrival = Then(pet => SetUpPet(pet, petId, star), callback);
        SpawnRoleAsync(model, anchor.GetPos(), anchor.Transform.Rotation, faction, EnumRoleType.kPet, onArrival);
    }

    /// <summary>
    /// Stars count from 1 and models from 0: star 3 asks for model 2.
    /// </summary>
    private static string? ModelOfPet(int petId, int star) =>
        StaticPool.Get<PetsEditStatic>().GetByKey(petId)?.GetModelId(star - 1);

    /// <summary>
    /// Needs the faction that CreateRole has already written to Info, because that decides whose
    /// hero is consulted.
    /// </summary>
    private void SetUpPet(BattleRole pet, int petId, int star)
    {
        pet.Info.IniPetAttr(petId, star, (int)EnumRoleType.kPet);
        // A pet that joins while its hero is dead starts locked. Without a hero, IsLock keeps its
        // value.
        if (GetSelfHero(pet.Info.roleFaction) is { } hero)
            pet.IsLock = !hero.IsAlived;
    }
}
