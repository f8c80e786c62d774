using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Vorn;

/// <summary>Writes stack traces the way the crash reporter groups them.</summary>
internal static partial class BugReportStack
{
    private const string AssetsFolder = "/assets/";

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
        int place = line.IndexOf("(at", StringComparison.OrdinalIgnoreCase);
        int path = line.IndexOf(AssetsFolder, StringComparison.OrdinalIgnoreCase);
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
        if (frame.GetFileName()?.Replace('\\', '/') is not { Length: > 0 } file)
            return "";
        int start = Math.Max(0, file.IndexOf(AssetsFolder, StringComparison.OrdinalIgnoreCase));
        return $"(at {file[start..]}:{frame.GetFileLineNumber()})";
    }
}
