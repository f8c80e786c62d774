/*
 * Checks how log messages and uncaught exceptions become reports to the module and lines in the
 * crash file. Reports are read from the calls that SDKTest records, so most tests feed a handler
 * directly and then look at the arguments. One test swaps the reporting entry itself to see what
 * happens when it fails.
 */
using Vorn;

public sealed class BugReportTests : SDKTest
{
    private const string Entry = "CBugReportReportExceptionWithCategory";

    /// <summary>
    /// Filtered anew on each read, so it covers calls made up to that moment.
    /// </summary>
    private IEnumerable<object?[]> Reports => Calls.Where(call => call.Name == Entry).Select(call => call.Args);

    /// <summary>
    /// An Exception is split at its leading type name, while an Error stays whole unless it starts
    /// with "Unhandled Exception: ". In the A.B.Boom row the type becomes "Boom", the reason "why",
    /// and the frames X:f and Y:g follow the given stack "S" as "X.f" and "Y.g", without offset or
    /// file. An empty message gives a null reason.
    /// </summary>
    [Theory]
    [InlineData(LogKind.Exception, "IOException: two\nlines ", "IOException", "two\nlines", "S\n")]
    [InlineData(LogKind.Exception, "no type here", "EngineLogException", "no type here", "S\n")]
    [InlineData(LogKind.Error, "IOException: plain", "EngineLogError", "IOException: plain", "S\n")]
    [InlineData(LogKind.Error, "", "EngineLogError", null, "S\n")]
    [InlineData(
        LogKind.Error,
        "Unhandled Exception: A.B.Boom: why at X:f [0x00000] in <filename unknown>:0 at Y:g",
        "Boom",
        "why",
        "S\nX.f\nY.g\n"
    )]
    [InlineData(LogKind.Error, "Unhandled Exception: Boom: why at at X:f", "Boom", "why", "S\nX.f\n")]
    [InlineData(
        LogKind.Error,
        "Unhandled Exception: LuaException: a.lua:1: no stack traceback: [C]: f [a.lua]: g",
        "LuaException",
        "a.lua:1: no ",
        "S\n[C]. f\n[a.lua]. g\n"
    )]
    public void AMessageIsSplitIntoTypeReasonAndStack(
        LogKind kind,
        string message,
        string type,
        string? reason,
        string stack
    )
    {
        SDKCenter.GetBugReport().OnLogCallbackHandler(message, "S", kind);
        // The first argument and the last two are the same for both log kinds; only type, reason
        // and stack vary.
        Assert.Equal([4, type, reason, stack, "", 0], Assert.Single(Reports));
    }

    /// <summary>
    /// Colons turn into dots, but "/Assets/a.cs:3" keeps its line number while "a.cs:3" becomes
    /// "a.cs.3". Blank lines, the constructor frame and the reporter's own frame are dropped, and
    /// the path before "/Assets" is cut.
    /// </summary>
    [Theory]
    [InlineData("A:f () (at /home/x/Assets/a.cs:3)", "A.f () (at /Assets/a.cs:3)\n")]
    [InlineData(" A:f () (at a.cs:3)\n \nB..ctor ()", "A.f () (at a.cs.3)\n")]
    [InlineData("System.Collections.Generic.List\n   at Vorn.BugReport.Capture()", "")]
    public void StacksAreCleaned(string stack, string cleaned) => Assert.Equal(cleaned, BugReportStack.Clean(stack));

    [Fact]
    public void LoggedErrorsEndUpInTheCrashFileButWarningsAndTheReportersOwnLinesDoNot()
    {
        Log.Warning("mild");
        Log.Error($"{BugReport.AgentMarker} mine");
        Log.Exception(new InvalidOperationException("grave"));
        // Both the marked line and the exception count as logged errors, so the marked one is
        // missing only from the crash file.
        Assert.Equal(2, TakeErrors().Count);
        Assert.Contains("grave", Assert.Single(File.ReadAllLines(DesktopModule.PathOf("crashes.jsonl"))));
    }

    [Fact]
    public void OnlyTheBaseExceptionTypeIsReportedAsUnhandled()
    {
        // Null arguments and a payload that is no exception must both pass without a report or a
        // throw.
        SDKCenter.GetBugReport().OnUncaughtExceptionHandler(this, null);
        SDKCenter.GetBugReport().OnUncaughtExceptionHandler(this, new("not an exception", false));
        // Each exception is really thrown and caught first, because one that was never thrown has
        // no stack trace to report.
        foreach (var exception in new[] { new IOException("derived"), new Exception("base") })
            SDKCenter
                .GetBugReport()
                .OnUncaughtExceptionHandler(this, new(Record.Exception(() => Throw(exception)), true));

        var report = Assert.Single(Reports);
        Assert.Equal(["Exception", "base"], report[1..3]);
        Assert.StartsWith("BugReportTests.Throw (Exception exception) (at ", (string)report[3]!);
    }

    [Fact]
    public void CaptureSurvivesAModuleThatLogsAndFails()
    {
        // Replaces the recording wrapper for this test; SDKTest.Dispose puts the saved entry back.
        SDKModule.Entries[Entry] = _ =>
        {
            Log.Error("inside");
            throw new NotSupportedException();
        };
        Log.Error("outside");
        // Exactly two errors: the one logged inside the entry did not start another round of
        // reporting, and the entry's exception neither escaped Log.Error nor was logged as a
        // third.
        Assert.Equal(["outside", "inside"], TakeErrors());
    }

    /// <summary>
    /// A named method, so that the reported stack has a known first frame.
    /// </summary>
    private static void Throw(Exception exception) => throw exception;
}
