namespace Tessaly.Dev;

/// <summary>Holds the logged errors, from any thread, against those that a scenario has announced.</summary>
internal sealed class ErrorWatch : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<string> _allowed = [];
    private readonly List<string> _awaited = [];
    private string? _unexpected;

    public ErrorWatch() => Log.Written += Record;

    /// <summary>Errors that contain the text may be logged from now on.</summary>
    public void Allow(string text)
    {
        lock (_lock)
            _allowed.Add(text);
    }

    /// <summary>One error that contains the text must be logged before the end.</summary>
    public void Expect(string text)
    {
        lock (_lock)
            _awaited.Add(text);
    }

    public void Check()
    {
        if (_unexpected is { } message)
            throw new ScenarioException($"Unexpected error in the log: {message}");
    }

    public void CheckAtEnd()
    {
        Check();
        lock (_lock)
        {
            if (_awaited is [var missing, ..])
                throw new ScenarioException($"The expected error was never logged: {missing}");
        }
    }

    public void Dispose() => Log.Written -= Record;

    private void Record(string message, string stack, LogKind kind)
    {
        if (kind < LogKind.Error)
            return;
        lock (_lock)
        {
            int awaited = _awaited.FindIndex(message.Contains);
            if (awaited >= 0)
                _awaited.RemoveAt(awaited);
            else if (!_allowed.Exists(message.Contains))
                _unexpected ??= message;
        }
    }
}
