namespace Vorn;

/// <summary>Hands logged errors and unhandled exceptions to the module's crash reporter, on the thread they occur on.</summary>
public sealed class BugReport : SDKFacade
{
    public const string VORNCoreDLL = "vorncore";

    /// <summary>A log line that contains this is the reporter's own, and is never reported.</summary>
    internal const string AgentMarker = "[BugReport]";

    private const int ManagedCodeCategory = 4;

    [ThreadStatic]
    private static bool s_isCapturing;

    private readonly LogSeverity m_autoReportLogLevel;

    /// <summary>Capture that cannot be installed is given up: the game runs on without it.</summary>
    internal BugReport()
    {
        m_autoReportLogLevel = LogSeverity.LogError;
        try
        {
            Log.Written += OnLogCallbackHandler;
            AppDomain.CurrentDomain.UnhandledException += OnUncaughtExceptionHandler;
        }
        catch (Exception)
        {
            // What is subscribed stays so.
        }
    }

    public void Prepare() => Call();

    public void SetUserIdentifier(string? userId) => Call([userId]);

    public void SetUserValue(string? key, string? value) => Call([key, value]);

    public void SetTag(int tag) => Call([tag]);

    public void ReportExceptionWithCategory(
        int category,
        string? name,
        string? reason,
        string? callStack,
        string? extraInfo,
        bool terminate
    ) => Call([category, name, reason, callStack, extraInfo, terminate]);

    internal void StopCapturing()
    {
        Log.Written -= OnLogCallbackHandler;
        AppDomain.CurrentDomain.UnhandledException -= OnUncaughtExceptionHandler;
    }

    internal void OnUncaughtExceptionHandler(object? sender, UnhandledExceptionEventArgs? args)
    {
        if (args?.ExceptionObject is Exception exception && exception.GetType() == typeof(Exception))
            Capture(() => new BugReportEntry(nameof(Exception), exception.Message, BugReportStack.Describe(exception)));
    }

    internal void OnLogCallbackHandler(string condition, string stackTrace, LogKind kind)
    {
        var severity = SeverityOf(kind);
        if (severity >= m_autoReportLogLevel && !condition.Contains(AgentMarker, StringComparison.Ordinal))
            Capture(() => BugReportEntry.Parse(condition, stackTrace, severity));
    }

    private static LogSeverity SeverityOf(LogKind kind) =>
        kind switch
        {
            LogKind.Exception => LogSeverity.LogException,
            LogKind.Error => LogSeverity.LogError,
            LogKind.Warning => LogSeverity.LogWarning,
            _ => LogSeverity.LogDebug,
        };

    // This runs inside the log's callback: it must neither throw nor report what it logs itself.
    private void Capture(Func<BugReportEntry> describe)
    {
        if (s_isCapturing)
            return;
        s_isCapturing = true;
        try
        {
            var (name, reason, stackTrace) = describe();
            ReportException(name, reason, stackTrace);
        }
        catch (Exception failure)
        {
            Logger.Info($"{AgentMarker} The report failed: {failure.Message}");
        }
        finally
        {
            s_isCapturing = false;
        }
    }

    private void ReportException(string name, string? reason, string stackTrace)
    {
        if (name.Length == 0)
            return;
        string stack = stackTrace.Length > 0 ? stackTrace : Environment.StackTrace;
        if (stack.Length == 0)
            stack = "Empty";
        else
            stack = Cleaned(stack);
        ReportExceptionWithCategory(ManagedCodeCategory, name, reason, stack, "", terminate: false);
    }

    private static string Cleaned(string stack)
    {
        try
        {
            return BugReportStack.Clean(stack);
        }
        catch (Exception)
        {
            return stack;
        }
    }
}
