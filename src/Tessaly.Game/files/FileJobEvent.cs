namespace Vorn;

/// <summary>The progress or the end of a file job, on its way from the worker to the main thread.</summary>
[LuaVisible]
public abstract class FileJobEvent : RunloopObserver
{
    public int EventType { get; set; }

    public int CurCount { get; set; }

    public int TotalCount { get; set; }

    public Error? Error { get; set; }

    public override void Reset() => (EventType, CurCount, TotalCount, Error) = (0, 0, 0, null);
}
