using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vorn;

/// <summary>Writes stack traces the way the crash reporter groups them.</summary>
internal static partial class BugReportStack
{
    private const string AssetsFolder = "/assets/";
    private const StringComparison IgnoreCase = StringComparison.OrdinalIgnoreCase;

    [GeneratedRegex(@"^(at )?(System\.Collections\.Generic\.|ShimEnumerator|Vorn\.BugReport)|\.\.ctor")]
    private static partial Regex Noise { get; }

    public static string Describe(Exception exception) =>
        string.Concat(
            new StackTrace(exception, fNeedFileInfo: true)
                .GetFrames()
                .Select(frame => $"{Signature(frame)}{Place(frame)}\n")
        );

    public static string Clean(string stack) =>
        string.Concat(
            stack
                .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Where(line => !Noise.IsMatch(line))
                .Select(line => CleanLine(line) + "\n")
        );

    private static string CleanLine(string line)
    {
        int place = line.IndexOf("(at", IgnoreCase);
        int path = line.IndexOf(AssetsFolder, IgnoreCase);
        return place >= 1 && path >= 1
            ? $"{line[..place].Replace(':', '.')}(at {line[path..]}"
            : line.Replace(':', '.');
    }

    private static string Signature(StackFrame frame)
    {
        var method = frame.GetMethod();
        var parameters = method
            ?.GetParameters()
            .Select(parameter => $"{parameter.ParameterType.Name} {parameter.Name}");
        return $"{method?.DeclaringType?.Name}.{method?.Name} ({string.Join(", ", parameters ?? [])}) ";
    }

    private static string Place(StackFrame frame)
    {
        if (frame.GetFileName()?.Replace('\\', '/') is not { Length: > 0 } file || file.Equals("unknown", IgnoreCase))
            return "";
        int start = file.IndexOf(AssetsFolder, IgnoreCase) is >= 0 and var folder
            ? folder
            : file.IndexOf(AssetsFolder[1..], IgnoreCase);
        return $"(at {(start >= 1 ? file[start..] : file)}:{frame.GetFileLineNumber()})";
    }
}
