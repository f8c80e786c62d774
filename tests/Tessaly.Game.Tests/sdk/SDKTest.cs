/*
 * Wraps each entry in the static table so that a call is noted before the real entry runs, and
 * restores the saved entries on Dispose.
 */
using Vorn;

/// <summary>Listens in on the desktop module's entry points.</summary>
public abstract class SDKTest : NetTest
{
    private readonly KeyValuePair<string, SDKEntry>[] _entries = [.. SDKModule.Entries];

    protected SDKTest()
    {
        foreach (var (name, entry) in _entries)
        {
            SDKModule.Entries[name] = args =>
            {
                Calls.Add((name, args));
                return entry(args);
            };
        }
        // Comes after the wrapping, so that the centre's start-up calls are recorded too.
        SDKCenter.GetInstance();
    }

    protected List<(string Name, object?[] Args)> Calls { get; } = [];

    public override void Dispose()
    {
        foreach (var (name, entry) in _entries)
            SDKModule.Entries[name] = entry;
        base.Dispose();
    }
}
