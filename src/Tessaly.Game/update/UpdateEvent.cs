namespace Vorn;

/// <summary>Carries the end of the hot update to the main thread.</summary>
public sealed class UpdateEvent(UpdateCenter center, int eventType) : RunloopObserver
{
    public const int OperateUpdateFinish = 1;

    public int OperateType => eventType;

    public override void Operate() => center.Operate(this);
}
