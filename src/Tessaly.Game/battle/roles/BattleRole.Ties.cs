// The role's lock, its target, and the summons and pets that die with it.
public sealed partial class BattleRole
{
    private readonly Followers _summerList = new(summon => summon.Caller = null);
    private readonly Followers _ownPetList = new(pet => pet.PetOwner = null);
    private readonly List<BattleRole> _claimers = [];

    /// <summary>A locked role stands idle, unless its current skill cannot be stopped.</summary>
    public override bool IsLock
    {
        get => base.IsLock && SkillLoop?.IsLock() != false;
        set => base.IsLock = value;
    }

    /// <summary>The target's HP bar shows for as long as it is one.</summary>
    public override IHitable? CurTarget
    {
        get => base.CurTarget.OrNull();
        set
        {
            UnLockTarget(base.CurTarget);
            LockTarget(value);
            (base.CurTarget as BattleRole)?._claimers.Remove(this);
            (value as BattleRole)?._claimers.Add(this);
            base.CurTarget = value;
        }
    }

    /// <summary>The roles whose target this one is, living or not, so that no one need ask every role.</summary>
    internal IReadOnlyList<BattleRole> Claimers => _claimers;

    /// <summary>The role that summoned this one.</summary>
    public BattleRole? Caller
    {
        get => field.OrNull();
        set;
    }

    public BattleRole? PetOwner
    {
        get => field.OrNull();
        set;
    }

    public void LockTarget(IHitable? target) => ShowBar(target, true);

    public void UnLockTarget(IHitable? target) => ShowBar(target, false);

    public void AddSummer(BattleRole role) => _summerList.Add(role);

    public void RemoveSummer(BattleRole role) => _summerList.Remove(role);

    public int GetSummerCount() => _summerList.Count;

    public void ClearSummer() => _summerList.Dismiss();

    public void AddOwnPet(BattleRole role) => _ownPetList.Add(role);

    public void RemoveOwnPet(BattleRole role) => _ownPetList.Remove(role);

    /// <returns>-1 for a role that is not one of this role's pets.</returns>
    public int GetPetIndex(BattleRole role) => _ownPetList.IndexOf(role);

    public void ClearOwnPets() => _ownPetList.Dismiss();

    private static void ShowBar(IHitable? target, bool visible)
    {
        if (target.IsAlive() && target is not BattleRole { IsPlayerHero: true })
            target.Hud?.SetBarVisible(visible);
    }

    private void LeaveMasters()
    {
        Caller?.RemoveSummer(this);
        PetOwner?.RemoveOwnPet(this);
        Caller = PetOwner = null;
    }
}
