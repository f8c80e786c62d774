using System.Text.RegularExpressions;

namespace Tessaly;

public sealed partial class Util
{
    private const int RgbDigits = 6;

    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    /// <summary>The first group's value in every match.</summary>
    public static List<string> RegexText(string regex, string inputText) =>
        [.. Regex.Matches(inputText, regex, RegexOptions.Singleline).Select(match => match.Groups[1].Value)];

    public static string RegexTextReplace(string regex, string inputText, string replace) =>
        ReplaceCaptured(regex, inputText, _ => replace);

    /// <summary>Turns each captured colour into a format whose alpha the scripts fill in.</summary>
    public static string RegexTextAlphaReplace(string regex, string inputText) =>
        ReplaceCaptured(regex, inputText, colour => colour[..RgbDigits] + "%2x");

    public static bool StringContains(string fullStr, string part) => fullStr.Contains(part, StringComparison.Ordinal);

    public static void CopyStr(string str) => Input.Clipboard.Text = str;

    // Every occurrence of a captured value is replaced, not only the one that matched.
    private static string ReplaceCaptured(string regex, string text, Func<string, string> replacementOf) =>
        RegexText(regex, text).Aggregate(text, (current, value) => current.Replace(value, replacementOf(value)));
}
