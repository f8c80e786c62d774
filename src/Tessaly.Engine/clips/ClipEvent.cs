namespace Tessaly.Engine;

/// <summary>A method that the components beside a player are called on when a clip passes a time.</summary>
public sealed class ClipEvent
{
    public string Clip = "";
    public float Time;
    public string Method = "";
    public string? Argument;
}
