using Vorn;

/// <summary>Offers content a call that releases the object, for the end of an animation.</summary>
public sealed class TweenCallbackUtil : Component
{
    public void DestroySelf() => FileUtils.UnloadRes(Transform);
}
