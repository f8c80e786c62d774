/*
 * Passes enum ids, cast to int, to the inherited event table, for listeners that take no argument.
 */
using CommonUtility;

/// <summary>The events of the first-run release. Only code hears them.</summary>
public sealed class UpdateEventDispatcher : EventManager<UpdateEventDispatcher>
{
    public enum UpdateEvtEnum
    {
        /// <summary>
        /// The values are implicit, 0 and 1, so a name added before these would renumber them.
        /// </summary>
        kNone,
        kInitResComplete,
    }

    public static bool AddEvtListener(UpdateEvtEnum id, EventCallback listener) => AddEventCallback((int)id, listener);

    public static bool RemoveEvtListener(UpdateEvtEnum id, EventCallback listener) => RemoveEvent((int)id, listener);

    public static bool DispatchEvt(UpdateEvtEnum id) => TriggerEvent((int)id);
}
