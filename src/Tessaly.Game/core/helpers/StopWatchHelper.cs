using System.Diagnostics;

/// <summary>A stopwatch that a scene can carry.</summary>
public sealed class StopWatchHelper : Component
{
    private readonly Stopwatch m_watch = new();

    public static StopWatchHelper? Instance { get; private set; }

    public void ExeCute(string log) => m_watch.Start();

    protected override void OnCreate() => Instance = this;
}
