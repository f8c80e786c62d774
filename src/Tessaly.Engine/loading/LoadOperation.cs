namespace Tessaly.Engine;

/// <summary>
/// A load that finishes at the start of a later frame. Which frame never depends on the speed of the disk, so one
/// seed gives one run.
/// </summary>
public abstract class LoadOperation : IPending
{
    private static readonly List<LoadOperation> Running = [];

    static LoadOperation() => FrameLoop.ShutDown += Running.Clear;

    private protected LoadOperation() => Running.Add(this);

    public bool IsDone { get; private set; }

    private protected static IEnumerable<LoadOperation> Unfinished => Running.Where(load => !load.IsDone);

    /// <summary>Loads that are started meanwhile wait for the next frame.</summary>
    internal static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var load = Running[i];
            if (!Guarded.Call(static load => load.IsDone = load.Advance(), load))
                load.IsDone = true;
        }
        Running.RemoveAll(static load => load.IsDone);
    }

    /// <returns>Whether the load is over.</returns>
    private protected abstract bool Advance();
}
