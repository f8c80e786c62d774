/// <summary>
/// The pets' talents, in every kind of battle. The scripts register each side's pets and name the moments; the talent
/// tables say what then happens to whom. Factions are those of <see cref="EnumRoleFaction"/>, and only the two fighting
/// sides have talents.
/// </summary>
[LuaVisible]
public sealed partial class PVPController : Singleton<PVPController>
{
    private readonly TalentSide m_justice = new(EnumRoleFaction.kFriend);
    private readonly TalentSide m_evil = new(EnumRoleFaction.kEvil);
    private readonly TalentConditions m_conditions = new();
    private readonly TalentLedger m_ledger = new();

    /// <summary>A pet that is registered already keeps its star.</summary>
    public void AddPetTalent(int faction, int petId, int star) => SideOf(faction)?.Stars.TryAdd(petId, star);

    public void UpdatePetStar(int faction, int petId, int star)
    {
        if (SideOf(faction)?.Stars is { } stars && stars.ContainsKey(petId))
            stars[petId] = star;
    }

    public void RemoveTalent(int faction, int petId) => SideOf(faction)?.Stars.Remove(petId);

    public void RemoveAllTalent(int faction) => SideOf(faction)?.Stars.Clear();

    public void SetUpperHand(int selfUpperHand, int targetUpperHand) =>
        (m_justice.UpperHand, m_evil.UpperHand) = (selfUpperHand, targetUpperHand);

    /// <summary>The stars of the side's registered pets, by pet id; none for a side that has no talents.</summary>
    public OrderedDictionary<int, int>? GetSelfPets(int faction) => SideOf(faction)?.Stars;

    /// <summary>The same for the side that the faction fights.</summary>
    public OrderedDictionary<int, int>? GetTargetPets(int faction) =>
        SideOf(faction) is { } own ? EnemyOf(own).Stars : null;

    /// <summary>Tries the talent of each of the side's pets, in the order they were registered.</summary>
    public void TriggerTalent(int triggerTime, int faction)
    {
        foreach (var (petId, star) in SideOf(faction)?.Stars.ToArray() ?? [])
            TriggerPetTalent(petId, star, triggerTime, faction);
    }

    public void TriggerPetTalent(int petId, int star, int triggerTime, int faction)
    {
        if (SideOf(faction) is not { } own || StaticPool.Get<PetsEditStatic>().GetByKey(petId) is not { } pet)
            return;
        if (star >= pet.TalentCondition && StaticPool.Get<PetTalentStatic>().GetByKey(pet.TalentId) is { } talent)
            ActivateTalent(talent, new TalentTrigger(triggerTime, petId, own, EnemyOf(own)));
    }

    /// <summary>Whether one row of the condition table holds for the pet's side at that moment.</summary>
    [LuaHidden]
    public bool FilterCondition(int condition, int triggerTime, int faction, PetsEditStaticItem petItem) =>
        m_conditions.FilterCondition(condition, triggerTime, TriggerOf(triggerTime, faction, petItem.Id));

    /// <summary>The roles of one object kind, for a tier that lists <paramref name="count"/> kinds.</summary>
    [LuaHidden]
    public List<BattleRole?> GetTalentTarget(int faction, PetsEditStaticItem petItem, int objType, int count) =>
        TriggerOf(0, faction, petItem.Id) is { } trigger
            ? [.. TalentTargets.GetTalentTarget(objType, trigger, alone: count <= 1)]
            : [];

    /// <summary>Changes each living target by num2 plus num1 ten-thousandths of its base value, and records that.</summary>
    /// <param name="time">Milliseconds until the change is undone, when ifRestore is above 0.</param>
    public void SetAttr(
        int petId,
        List<BattleRole?> targetList,
        int attributeType,
        int num1,
        int num2,
        int time,
        int ifRestore
    ) => m_ledger.Apply([.. targetList], new TalentEffect(attributeType, num1, num2, ifRestore > 0 ? time : null));

    /// <summary>Makes a change that nothing will undo.</summary>
    public void SetAttr(BattleRole? role, int attributeType, double value) =>
        TalentEffect.Change(role, attributeType, value);

    /// <summary>Undoes the role's recorded changes, the latest first.</summary>
    public void RemoveAttr(BattleRole? target) => m_ledger.Undo(target);

    /// <summary>Undoes every recorded change and forgets both sides.</summary>
    public void Clear()
    {
        m_ledger.UndoAll();
        m_justice.Clear();
        m_evil.Clear();
        m_conditions.ReopenTimeWindow();
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed() => Clear();

    private TalentSide? SideOf(int faction) =>
        (EnumRoleFaction)faction switch
        {
            EnumRoleFaction.kFriend => m_justice,
            EnumRoleFaction.kEvil => m_evil,
            _ => null,
        };

    private TalentSide EnemyOf(TalentSide side) => side == m_evil ? m_justice : m_evil;

    private TalentTrigger? TriggerOf(int triggerTime, int faction, int petId) =>
        SideOf(faction) is { } own ? new TalentTrigger(triggerTime, petId, own, EnemyOf(own)) : null;

    // A tier of lower priority is a fallback: it is reached only when the tier just before it failed.
    private void ActivateTalent(PetTalentStaticItem talent, TalentTrigger trigger)
    {
        int? firedPriority = null;
        foreach (var tier in TalentPriority.TiersOf(talent))
        {
            if (firedPriority is { } priority && tier.Priority != priority)
                return;
            firedPriority = TryFire(tier, trigger) ? tier.Priority : null;
        }
    }

    private bool TryFire(TalentPriority tier, TalentTrigger trigger)
    {
        if (
            !tier.ConditionIds.All(id => m_conditions.FilterCondition(id, trigger.Time, trigger))
            || tier.Effect is not { } effect
        )
            return false;
        var targets = TalentTargets.Of(tier.Objects, trigger);
        m_ledger.Apply(targets, effect);
        return targets.Count > 0;
    }
}
