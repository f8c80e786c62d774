namespace Tessaly.Engine;

/// <summary>Fades everything on its object and below, and can let the pointer through all of it.</summary>
public sealed class FadeGroup : Component
{
    [Stored]
    public float Alpha
    {
        get;
        set => field = Scalar.Saturate(value);
    } = 1;

    [Stored]
    public bool BlocksPointer { get; set; } = true;
}
