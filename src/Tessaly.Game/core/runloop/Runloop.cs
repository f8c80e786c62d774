using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorn;

/// <summary>The only road from another thread to the main thread: a queue that is drained once a frame.</summary>
public sealed class Runloop : Component
{
    /// <summary>The most spare items kept of one type.</summary>
    public const int MaxRecycle = 64;

    /// <summary>
    /// The longest a frame's drain goes on taking new items. Whatever is still queued then waits for the next frame,
    /// so a producer that posts as fast as the drain runs cannot hold a frame for ever. It is small beside a frame: a
    /// flood of network frames that spent 8 ms of each took the window from 27 frames a second to 21, where 2 ms
    /// keep it within a frame of its pace, and still carry some 20,000 frames a second to the scripts.
    /// </summary>
    internal static readonly TimeSpan DrainBudget = TimeSpan.FromMilliseconds(2);

    private static volatile Runloop? s_instance;
    private static volatile bool s_isDestroy;

    private readonly Lock m_lock = new();
    private readonly Queue<RunloopObserver> m_queue = new();
    private readonly Dictionary<Type, Queue<RunloopObserver>> m_recycleDict = [];

    private static Runloop? Running => s_isDestroy ? null : s_instance;

    /// <summary>Main thread only. The first call must come before any other thread posts.</summary>
    public static Runloop Instance() =>
        s_instance.OrNull() ?? new SceneObject("Runloop", GameApplication.ServicesObject()?.Transform).Add<Runloop>();

    /// <summary>Queues an item, from any thread. It is dropped once the run loop has been destroyed.</summary>
    public static void Add(RunloopObserver? observer)
    {
        if (observer is not null)
            Running?.AddObserver(observer);
    }

    /// <summary>An item that is reused after it has run, or none once the run loop has been destroyed.</summary>
    public static T? Create<T>()
        where T : RunloopObserver, new()
    {
        if (Running is not { } loop)
            return null;

        var observer = (T?)loop.CreateObserverFromRecycle(typeof(T)) ?? new T();
        observer.recycle = true;
        return observer;
    }

    protected override void OnCreate()
    {
        s_instance = this;
        s_isDestroy = false;
    }

    // An item that throws ends this frame's drain; those behind it run in the next.
    protected override void OnTick()
    {
        long began = Stopwatch.GetTimestamp();
        while (Pop() is { } observer)
        {
            observer.Operate();
            if (observer.recycle)
                RecycleObserver(observer);
            if (Stopwatch.GetElapsedTime(began) > DrainBudget)
                return;
        }
    }

    protected override void OnDestroyed() => s_isDestroy = true;

    private void AddObserver(RunloopObserver observer)
    {
        lock (m_lock)
            m_queue.Enqueue(observer);
    }

    private RunloopObserver? Pop()
    {
        lock (m_lock)
            return m_queue.TryDequeue(out var observer) ? observer : null;
    }

    private RunloopObserver? CreateObserverFromRecycle(Type type)
    {
        lock (m_lock)
            return SparesOf(type).TryDequeue(out var spare) ? spare : null;
    }

    private void RecycleObserver(RunloopObserver observer)
    {
        lock (m_lock)
        {
            var spares = SparesOf(observer.GetType());
            if (spares.Count >= MaxRecycle)
                return;
            observer.Reset();
            spares.Enqueue(observer);
        }
    }

    private Queue<RunloopObserver> SparesOf(Type type) =>
        CollectionsMarshal.GetValueRefOrAddDefault(m_recycleDict, type, out _) ??= new();
}
