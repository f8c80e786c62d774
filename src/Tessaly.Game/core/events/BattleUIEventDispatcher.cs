/*
 * Keys the inherited bus by BattleUIEvtEnum, with overloads for several payload shapes. A dispatch
 * first calls the global script function, if one is found, with the id's number and the payload,
 * then triggers the code listeners. The overload picked at the call fixes the delegate type that
 * is looked up, so a listener hears an event only when its parameter types are exactly those
 * dispatched. An id keeps one signature until its last listener is removed.
 */
using CommonUtility;

/// <summary>What the battle tells its screens. The scripts hear each before the code does.</summary>
public sealed class BattleUIEventDispatcher : EventManager<BattleUIEventDispatcher>
{
    private static readonly LuaListener g_luaFunction = new("LuaGlobalBattleUIEventListener");

    /// <summary>
    /// These numbers are separate from BattleEvtEnum's even where the names match: kHudChange is 24
    /// here and 25 there. Scripts get the bare number, so only the function that receives it tells
    /// the two apart.
    /// </summary>
    public enum BattleUIEvtEnum
    {
        kNone = 0,
        kSwitchCamera = 1,
        kUseSkill = 2,
        kAddEnergy = 3,
        kStartGame = 4,
        kWin = 5,
        kSetSkill = 6,
        kEvilDeath = 7,
        kBossReady = 8,
        kJumpFloor = 9,
        kNewFloor = 10,
        kChangeSkill = 11,
        kAddBuff = 12,
        kDestructDeath = 13,
        kAddXpValue = 14,
        kEliteReady = 15,
        kNewScenes = 16,
        kBossFight = 17,
        kCountMonster = 18,
        kInitCopy = 19,
        kAddEnergyFx = 20,
        kRemoveBuff = 21,
        kCenterTreasure = 22,
        kStartTreasureMove = 23,
        kHudChange = 24,
        kMainCitySideBySide = 25,
        kLastEnum = 26,
    }

    public static bool AddEvtListener(BattleUIEvtEnum id, EventCallback listener) =>
        AddEventCallback((int)id, listener);

    /// <summary>
    /// Listeners are matched by target and method, so pass the delegate that was added. One that is
    /// not there removes nothing, yet the result is still true while the id has others of this
    /// type.
    /// </summary>
    public static bool RemoveEvtListener(BattleUIEvtEnum id, EventCallback listener) => RemoveEvent((int)id, listener);

    public static bool AddEvtListener(BattleUIEvtEnum id, EventCallback<int> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleUIEvtEnum id, EventCallback<int> listener) =>
        RemoveEvent((int)id, listener);

    public static bool AddEvtListener(BattleUIEvtEnum id, EventCallback<bool> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleUIEvtEnum id, EventCallback<bool> listener) =>
        RemoveEvent((int)id, listener);

    public static bool AddEvtListener(BattleUIEvtEnum id, EventCallback<int, int> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleUIEvtEnum id, EventCallback<int, int> listener) =>
        RemoveEvent((int)id, listener);

    public static bool AddEvtListener(BattleUIEvtEnum id, EventCallback<int, string> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleUIEvtEnum id, EventCallback<int, string> listener) =>
        RemoveEvent((int)id, listener);

    public static bool AddEvtListener(BattleUIEvtEnum id, EventCallback<int, string, Vector3> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleUIEvtEnum id, EventCallback<int, string, Vector3> listener) =>
        RemoveEvent((int)id, listener);

    public static bool DispatchEvt(BattleUIEvtEnum id)
    {
        g_luaFunction.Find()?.Call((int)id);
        return TriggerEvent((int)id);
    }

    public static bool DispatchEvt(BattleUIEvtEnum id, BattleRole role)
    {
        g_luaFunction.Find()?.Call((int)id, role);
        return TriggerEvent((int)id, role);
    }

    public static bool DispatchEvt(BattleUIEvtEnum id, int value)
    {
        g_luaFunction.Find()?.Call((int)id, value);
        return TriggerEvent((int)id, value);
    }

    public static bool DispatchEvt(BattleUIEvtEnum id, bool value)
    {
        g_luaFunction.Find()?.Call((int)id, value);
        // A bool and an int are different signatures: an id with int listeners gives false here,
        // after the script has been called.
        return TriggerEvent((int)id, value);
    }

    public static bool DispatchEvt(BattleUIEvtEnum id, BattleRole role, SkillBuff buff)
    {
        g_luaFunction.Find()?.Call((int)id, role, buff);
        return TriggerEvent((int)id, role, buff);
    }

    public static bool DispatchEvt(BattleUIEvtEnum id, BattleRole role, int aiId)
    {
        g_luaFunction.Find()?.Call((int)id, role, aiId);
        // Looks for listeners that take a BattleRole and an int; those added as int, int do not
        // match.
        return TriggerEvent((int)id, role, aiId);
    }
}
