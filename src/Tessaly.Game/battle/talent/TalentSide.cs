/// <summary>A fighting side as the talents see it. Its registered pets need not be those on the field.</summary>
internal sealed class TalentSide(EnumRoleFaction faction)
{
    /// <summary>The registered pets' stars, by pet id.</summary>
    public OrderedDictionary<int, int> Stars { get; } = [];

    public int UpperHand { get; set; }

    public BattleRole? Hero => Battle.Roles.GetSelfHero(faction);

    public IEnumerable<BattleRole?> MainPets => Battle.Roles.GetSelfMainPet(faction)!.Values;

    public IEnumerable<int> MainPetIds => MainPets.Select(pet => pet!.Info.staticId);

    public IEnumerable<BattleRole?> OtherPets => OnField.Values.Where(pet => !MainPets.Contains(pet));

    private Dictionary<int, BattleRole?> OnField => Battle.Roles.GetSelfPetDic(faction)!;

    /// <summary>None for a pet without a row.</summary>
    public static int? SoulOf(int petId) => StaticPool.Get<PetsEditStatic>().GetByKey(petId)?.FightSoulType;

    public BattleRole? Pet(int petId) => Battle.Roles.GetPet(petId, faction);

    public IEnumerable<BattleRole?> PetsWithSoul(int soul) =>
        OnField.Where(pet => SoulOf(pet.Key) == soul).Select(pet => pet.Value);

    public bool HasMainPetWithSoul(int soul) => MainPetIds.Any(id => SoulOf(id) == soul);

    public int CountRegisteredWithSoul(int soul) => Stars.Keys.Count(id => SoulOf(id) == soul);

    public void Clear()
    {
        Stars.Clear();
        UpperHand = 0;
    }
}
