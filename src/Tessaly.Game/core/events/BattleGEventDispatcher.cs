/*
 * Carries one kind of payload, a BattleGEventParam, to a global script function if one is found,
 * and then to the code listeners registered under the id.
 */
using CommonUtility;

/// <summary>The sounds of attacks and skills. The scripts hear each before the code does.</summary>
public sealed class BattleGEventDispatcher : EventManager<BattleGEventDispatcher>
{
    private static readonly LuaListener g_luaFunction = new("LuaGlobalBattleGEventListener");

    public enum BattleGEvtEnum
    {
        kNone = 0,
        kAtkOrSkillAudio = 1,
    }

    public static bool AddEvtListener(BattleGEvtEnum id, EventCallback<BattleGEventParam> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(BattleGEvtEnum id, EventCallback<BattleGEventParam> listener) =>
        RemoveEvent((int)id, listener);

    public static bool DispatchEvt(BattleGEvtEnum id, BattleGEventParam param)
    {
        g_luaFunction.Find()?.Call((int)id, param);
        // The param is a struct, so a code listener that changes it alters only its own copy.
        return TriggerEvent((int)id, param);
    }
}
