using static BattleEventDispatcher;

// Dying, leaving the battle and coming back to life.
public sealed partial class BattleRole
{
    private const int HeroDeathTalents = 3;

    private bool m_released;

    /// <summary>The role was dismissed rather than slain, so its death counts as no kill.</summary>
    public bool isKillSelf;

    /// <summary>Called just before a change that would empty the HP.</summary>
    public void OnPredeath() => PVPController.Instance?.RemoveAttr(this);

    public override void Death()
    {
        if (IsDying)
            return;
        base.Death();
        ClearSummer();
        ClearOwnPets();
        if (IsDestroyed)
            return;

        if (IsSideHero)
            DefeatSide();
        else
            LeaveSide();
        RoleGenerator.Instance?.RemoveDestructible(this);
        ChangeState(Battle.Type == EnumBattleType.kMainCity ? EnumRoleState.CityDeath : EnumRoleState.Death);
        LeaveMasters();
    }

    /// <summary>An invincible role survives this, with no HP.</summary>
    public override void KillSelf()
    {
        isKillSelf = true;
        Info.AddHealthData(-Info.attr.hp);
    }

    public override void RemoveSelf(float sec)
    {
        // Once only: the release may have put the role below the services' object, which is not the role's to release.
        if (IsDestroyed || m_released)
            return;
        m_released = true;
        IsAlived = false;
        Hud?.RemoveHUD();
        buffTrigger?.ClearSkillBuff();
        FileUtils.UnloadRes(Root, sec);
    }

    /// <summary>Starts the player's side over from its spawn point. The HP is always filled, whatever the percent.</summary>
    public void Resurrection(float percent)
    {
        var roles = Battle.Roles;
        if (Battle.Type == EnumBattleType.kNormalBattle)
            Battle.Entrance.GetWaveController()?.CancelBoss();
        roles.VisivleModel(roles.GetHero()?.SceneObject, false);
        roles.ResetRolePos();

        IsAlived = true;
        Info.AddHealthData(Info.attr.hp);
        if (!Battle.WoundsLast)
            Info.AddDisHealthData(Info.attr.hp);
        if (IsPlayerHero)
            roles.JusticeList.ForEach(role => role.Rally());
    }

    /// <summary>Rises on the spot. A hero's whole side fights on with it.</summary>
    public void Resurrection()
    {
        IsAlived = true;
        if (!IsSideHero)
            return;
        using var side = CopyOfSide();
        foreach (var role in side)
        {
            role.Rally();
            role.ChangeState(EnumRoleState.Idle);
        }
    }

    private void Rally() => (IsAlived, IsLock) = (true, false);

    private Scratch<BattleRole> CopyOfSide() => Scratch.Copy(Battle.Roles.GetSelfList(this) ?? []);

    private void DefeatSide()
    {
        DispatchEvt(BattleEvtEnum.kJusticeDeath, this);
        Battle.Roles.GetSelfList(this)?.ForEach(role => role.IsLock = true);
        PVPController.Instance?.TriggerTalent(HeroDeathTalents, (int)Info.roleFaction);
    }

    private void LeaveSide()
    {
        if (
            WaveController.isExpedition
            && Info is { roleType: EnumRoleType.kPlayer, roleFaction: EnumRoleFaction.kFriend }
        )
            DispatchEvt(BattleEvtEnum.kFriendDeath);
        RoleGenerator.Instance?.RemoveFallen(this);
    }
}
