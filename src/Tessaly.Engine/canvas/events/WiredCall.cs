namespace Tessaly.Engine;

/// <summary>A listener named in a template. The method takes the event's argument or none.</summary>
public sealed class WiredCall
{
    [Stored]
    public Component? Target { get; set; }

    [Stored]
    public string Method { get; set; } = "";

    internal void Make(object? argument)
    {
        if (Target.IsAlive() && !Messages.TryCall(Target, Method, argument))
            Log.Error($"An event is wired to {Method} of {Target}, which has no such method.");
    }
}
