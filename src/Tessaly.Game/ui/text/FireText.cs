/// <summary>Names the parts of a flying text for whoever animates it. It does nothing by itself.</summary>
public sealed class FireText : Component
{
    public UIFollow? follow;

    /// <summary>The component that plays its flight.</summary>
    public Component? tween;
}
