namespace Tessaly.Engine;

/// <summary>Receives each message on the thread that logged it. Only errors and exceptions have a stack.</summary>
public delegate void LogListener(string message, string stack, LogKind kind);

/// <summary>The process's log: standard error, and whoever listens. Any thread may write.</summary>
public static class Log
{
    public static event LogListener? Written;

    /// <summary>Where messages are printed; tests silence it.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    public static void Info(string message) => Write(message, "", LogKind.Info);

    public static void Warning(string message) => Write(message, "", LogKind.Warning);

    public static void Error(string message) => Write(message, Environment.StackTrace, LogKind.Error);

    public static void Exception(Exception error) =>
        Write($"{error.GetType().Name}: {error.Message}", error.StackTrace ?? "", LogKind.Exception);

    /// <summary>A message as it is printed.</summary>
    public static string Format(string message, string stack, LogKind kind) =>
        kind switch
        {
            LogKind.Info => message,
            LogKind.Warning => $"warning: {message}",
            LogKind.Error => $"error: {message}",
            _ => $"error: {message}\n{stack}",
        };

    private static void Write(string message, string stack, LogKind kind)
    {
        Output.WriteLine(Format(message, stack, kind));
        Written?.Invoke(message, stack, kind);
    }
}
