using System.Text.RegularExpressions;

namespace Vorn;

/// <summary>The three texts of a crash report, and how they are found in a logged message.</summary>
internal sealed partial record BugReportEntry(string Type, string? Reason, string Stack)
{
    private const string EngineTag = "Engine";
    private const string FrameMark = " at ";
    private const string TracebackMark = "stack traceback:";

    [GeneratedRegex(@"^(?<errorType>\S+):\s*(?<errorMessage>.*)", RegexOptions.Singleline)]
    private static partial Regex ExceptionLine { get; }

    [GeneratedRegex(
        @"^Unhandled Exception:\s*(?<exceptionName>\S+):\s*(?<exceptionDetail>.*)",
        RegexOptions.Singleline
    )]
    private static partial Regex UnhandledLine { get; }

    /// <summary>A failure midway leaves what was found until then.</summary>
    public static BugReportEntry Parse(string condition, string stack, LogSeverity severity)
    {
        var found = new BugReportEntry("", null, stack);
        try
        {
            if (severity == LogSeverity.LogException)
                ParseException(condition, ref found);
            else
                ParseUnhandled(condition, ref found);
        }
        catch (Exception)
        {
            // The report goes out with what there is.
        }
        return new BugReportEntry(
            NoneIfEmpty(found.Type) ?? EngineTag + severity,
            NoneIfEmpty(found.Reason) ?? NoneIfEmpty(condition),
            found.Stack
        );
    }

    private static void ParseException(string condition, ref BugReportEntry found)
    {
        if (
            condition.Contains("Exception", StringComparison.Ordinal)
            && ExceptionLine.Match(condition) is { Success: true } match
        )
            found = found with
            {
                Type = match.Groups["errorType"].Value,
                Reason = match.Groups["errorMessage"].Value.Trim(),
            };
    }

    private static void ParseUnhandled(string condition, ref BugReportEntry found)
    {
        if (UnhandledLine.Match(condition) is not { Success: true } match)
            return;

        string name = match.Groups["exceptionName"].Value;
        string detail = match.Groups["exceptionDetail"].Value.Trim();
        string type = name.LastIndexOf('.') is >= 1 and var dot ? name[(dot + 1)..] : name;
        found = found with { Type = type, Reason = detail };
        // The frames begin at the blank that ends the first mark, so that a second mark right behind it still counts.
        found = found.MoveFramesToStack(detail, FrameMark, FrameMark.Length - 1, ManagedFrames);
        if (type == "LuaException" && detail.Contains(".lua", StringComparison.Ordinal))
            found = found.MoveFramesToStack(
                detail,
                TracebackMark,
                TracebackMark.Length,
                frames => frames.Replace(" [", " \n[")
            );
    }

    private BugReportEntry MoveFramesToStack(string detail, string mark, int skip, Func<string, string> toLines) =>
        detail.IndexOf(mark, StringComparison.Ordinal) is >= 1 and var at
            ? this with
            {
                Reason = detail[..at],
                Stack = $"{Stack}\n{toLines(detail[(at + skip)..]).Trim()}",
            }
            : this;

    private static string ManagedFrames(string frames) =>
        frames.Replace(FrameMark, "\n").Replace("in <filename unknown>:0", "").Replace("[0x00000]", "");

    private static string? NoneIfEmpty(string? text) => text is "" ? null : text;
}
