/*
 * Keys the inherited bus by BattleEvtEnum and puts a script call in front of it. A dispatch looks
 * up one global script function, calls it if found, then triggers the code listeners. Those take
 * either nothing or a BattleRole, and an id keeps to one of the two for as long as it has
 * listeners.
 */
using CommonUtility;

/// <summary>The battle's main stream of events. The scripts hear each before the code does.</summary>
public sealed class BattleEventDispatcher : EventManager<BattleEventDispatcher>
{
    private static readonly LuaListener g_luaFunction = new("LuaGlobalBattleEventListener");

    /// <summary>
    /// The number is both the table key and what the script receives, so renumbering a member
    /// changes what scripts are told: kBossDeath reaches them as 10.
    /// </summary>
    public enum BattleEvtEnum
    {
        kNone = 0,
        kEvilDeath = 1,
        kJusticeDeath = 2,
        kReplaceCaptain = 3,
        kFriendDeath = 4,
        kStartFight = 5,
        kEndFight = 6,
        kDropGold = 7,
        kDropExp = 8,
        kSpawnBossMonster = 9,
        kBossDeath = 10,
        kInitRoltFinish = 11,
        kStartNextMapPoint = 12,
        kDestructDeath = 13,
        kEliteDeath = 14,
        kFreshNext = 15,
        kOnBattleBegin = 16,
        kOnShowBegin = 17,
        kShowBattleBegin = 18,
        kOnTrialBegin = 19,
        kOnGuideAtkReady = 20,
        kCurFloorVictory = 21,
        kBossFail = 22,
        kAutoSkill = 23,
        kOnArenaBegin = 24,
        kHudChange = 25,
        kOnDamage = 26,
        kOnGuildBegin = 27,
        kRoleSpwan = 28,
        kOnWorldBossBegin = 29,
        kOnMainCityBegin = 30,
        kMainCityRoleSpawn = 31,
        kMainCityVowEvent = 32,
        kOnGuildWarBegin = 33,
        kOnCastleWarBegin = 34,
        kOnStartFight = 35,
    }

    public static bool AddEvtListener(BattleEvtEnum id, EventCallback listener) => AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleEvtEnum id, EventCallback listener) => RemoveEvent((int)id, listener);

    public static bool AddEvtListener(BattleEvtEnum id, EventCallback<BattleRole> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleEvtEnum id, EventCallback<BattleRole> listener) =>
        RemoveEvent((int)id, listener);

    public static bool DispatchEvt(BattleEvtEnum id)
    {
        g_luaFunction.Find()?.Call((int)id);
        // The result speaks for code listeners alone, so it can be false though the script was
        // called.
        return TriggerEvent((int)id);
    }

    public static bool DispatchEvt(BattleEvtEnum id, BattleRole role)
    {
        g_luaFunction.Find()?.Call((int)id, role);
        // If the id's listeners take no argument, the script still gets the role, but nothing
        // matches here and the result is false.
        return TriggerEvent((int)id, role);
    }
}
