namespace Tessaly.Engine;

/// <summary>The game's own diagnostics, which one switch silences. What must be seen goes to <see cref="Log"/>.</summary>
public static class Logger
{
    public static bool toggle = true;

    public static void Info(string message)
    {
        if (toggle)
            Log.Info(message);
    }

    public static void Warning(string message)
    {
        if (toggle)
            Log.Warning(message);
    }
}
