namespace Tessaly.Engine;

/// <summary>Finds the components that listen for one kind of pointer event, and tells them.</summary>
internal static class Listeners
{
    /// <summary>The first object from this one upward that has such a listener in play.</summary>
    public static SceneObject? Nearest<T>(SceneObject? start)
    {
        for (SceneObject? at = start.OrNull(); at is not null; at = at.Transform.Parent?.SceneObject)
        {
            foreach (Component component in at.Components)
            {
                if (component is T && component.InPlay)
                    return at;
            }
        }
        return null;
    }

    /// <summary>Tells every such listener of one object. An exception ends only that listener's call.</summary>
    public static void Tell<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> tell)
    {
        if (!target.IsAlive())
            return;
        using var listeners = new Scratch<T>();
        target.Collect(listeners.Items);
        foreach (T listener in listeners)
        {
            if (listener is Component { InPlay: true })
                Guarded.Call(static call => call.tell(call.listener, call.pointer), (tell, listener, pointer));
        }
    }
}
