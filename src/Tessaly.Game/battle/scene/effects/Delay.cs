/// <summary>Hides its own object for a while when it starts.</summary>
public sealed class Delay : Component
{
    public float delayTime = 1;

    protected override void OnEnabled() => CallLater(DelayFunc, delayTime);

    protected override void OnStart()
    {
        SceneObject.Active = false;
        CallLater(DelayFunc, delayTime);
    }

    protected override void OnDisabled() => CancelCalls();

    private void DelayFunc() => SceneObject.Active = true;
}
