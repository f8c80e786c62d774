namespace Vorn;

/// <summary>Fills in the entry points behind one facade. Lists of operations are separated by blanks.</summary>
internal sealed class DesktopService(Dictionary<string, SDKEntry> entries, string facade)
{
    private object?[] m_callbacks = [];
    private Task m_lastCallBack = Task.CompletedTask;

    public void Answer(string operations, SDKEntry entry)
    {
        foreach (string operation in operations.Split(' '))
            entries.Add($"C{facade}{operation}", entry);
    }

    public void On(string operations, Action<object?[]> act) =>
        Answer(
            operations,
            args =>
            {
                act(args);
                return null;
            }
        );

    public void Ignore(string operations) => Answer(operations, _ => null);

    /// <summary>Each call becomes a line of the journal.</summary>
    public void Record(string operations, DesktopJournal journal)
    {
        foreach (string operation in operations.Split(' '))
            On(operation, args => journal.Append($"{facade}.{operation}", args));
    }

    /// <summary>Adds Set<paramref name="subject"/> and its getter. The pairs stay in memory, since they may be secret.</summary>
    public DesktopDictionary Remember(string subject)
    {
        var pairs = new DesktopDictionary([]);
        On($"Set{subject}", args => pairs.Put(args[0], args[1]));
        Answer($"Get{subject}", args => pairs.Find(args[0]));
        return pairs;
    }

    public void TakeCallbacks()
    {
        Ignore("Init");
        On("SetCallback", callbacks => m_callbacks = callbacks);
        // No answer outlives the run that asked for it.
        FrameLoop.ShutDown += () => m_lastCallBack.Wait();
    }

    /// <summary>Calls a callback, by its place among those registered, in order and from another thread as providers do.</summary>
    public void CallBack(int index, params object?[] args)
    {
        var callback = (Delegate)m_callbacks[index]!;
        m_lastCallBack = m_lastCallBack.ContinueWith(_ => callback.DynamicInvoke(args), TaskScheduler.Default);
    }
}
