using CommonUtility;

/// <summary>The triggers of map pieces.</summary>
public sealed class MapEventDispatcher : EventManager<MapEventDispatcher>
{
    public const string RelayTag = "EventRelay";

    public enum TerrainEvtEnum
    {
        kNone = 0,
        kPlayerTrigger = 1,
    }

    public static bool AddEvtListener(TerrainEvtEnum id, EventCallback<int> listener) =>
        AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(TerrainEvtEnum id, EventCallback<int> listener) =>
        RemoveEvent((int)id, listener);

    /// <summary>First to the Lua module named after the relay object, whose function is named after the event.</summary>
    public static bool DispatchEvt(TerrainEvtEnum id, int terrainId)
    {
        if (Stage.FindTagged(RelayTag) is { } relay)
            Tessaly.Util.CallMethod(relay.Name, id.ToString(), terrainId);
        return TriggerEvent((int)id, terrainId);
    }
}
