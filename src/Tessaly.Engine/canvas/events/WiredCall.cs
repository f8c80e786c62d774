namespace Tessaly.Engine;

/// <summary>
/// A listener named in a template: the first component of the target that has the method, which takes the event's
/// argument or none.
/// </summary>
public sealed class WiredCall
{
    public SceneObject? Target { get; set; }

    public string Method { get; set; } = "";

    internal void Make(object? argument)
    {
        if (!Target.IsAlive())
            return;
        foreach (Component component in Target.Components)
        {
            if (Messages.TryCall(component, Method, argument))
                return;
        }
        Log.Error($"An event is wired to {Method} on '{Target.Transform.Path}', where no component has that method.");
    }
}
