/*
 * Carries one progress or finish report through Runloop back to its Unzip, whose Operate picks the
 * callback by EventType.
 */
namespace Vorn;

/// <summary>What an extraction reports to its <see cref="Vorn.Unzip"/>.</summary>
[LuaVisible]
public sealed class UnzipEvent(Unzip unzip) : FileJobEvent
{
    public const int UnzipProgress = 1;
    public const int UnzipFinish = 2;

    public Unzip? Unzip { get; set; } = unzip;

    public override void Operate() => Unzip?.Operate(this);

    public override void Reset()
    {
        base.Reset();
        Unzip = null;
    }
}
