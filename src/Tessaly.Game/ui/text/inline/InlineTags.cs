using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>The grammar of the tags that an <see cref="InlieText"/> adds to a label's own.</summary>
internal static partial class InlineTags
{
    private const string Number = @"(?:\d*\.)?\d+%?";
    private const string Rgba = "(?<color>[0-9a-fA-F]{8})";

    // An unfinished tag matches up to the end of the text, without its "end" group. Were it to fail instead, every
    // later opening would search the same rest again, and a hostile message would take quadratic time.
    [GeneratedRegex($@"<font size=(?<size>{Number})>(?<inner>.*?)(?:(?<end></font>)|\z)", RegexOptions.Singleline)]
    public static partial Regex Font { get; }

    [GeneratedRegex(
        $@"<gradient c0={Rgba} c1={Rgba} c2={Rgba} c3={Rgba}>(?<inner>.*?)(?:(?<end></gradient>)|\z)",
        RegexOptions.Singleline
    )]
    public static partial Regex Gradient { get; }

    [GeneratedRegex(
        $@"<a href=(?<name>[^>\s]+) icon=(?<icon>.+?)"
            + $@"(?: size=(?<size>{Number}) offsetY=(?<offset>-?{Number})>(?<inner>.*?)(?:(?<end></a>)|\z)|\z)",
        RegexOptions.Singleline
    )]
    public static partial Regex Link { get; }

    [GeneratedRegex(
        $@"<quad name=(?<name>.+?)(?: size=(?<size>{Number}) width=(?<width>{Number}) color={Rgba}(?<end>/>)|\z)",
        RegexOptions.Singleline
    )]
    public static partial Regex Quad { get; }

    public static IEnumerable<Match> FinishedIn(this Regex tag, string text) =>
        tag.Matches(text).Where(match => match.Groups["end"].Success);

    /// <summary>None for what the grammar admits and no whole number can hold, such as "50%" or "1.5".</summary>
    public static int? WholeNumber(this Match tag, string attribute) =>
        int.TryParse(tag.Groups[attribute].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? number
            : null;

    public static float? DecimalNumber(this Match tag, string attribute) =>
        float.TryParse(tag.Groups[attribute].ValueSpan, CultureInfo.InvariantCulture, out float number)
        && float.IsFinite(number)
            ? number
            : null;

    public static ByteColor[] Colors(this Match tag) =>
        [
            .. from capture in tag.Groups["color"].Captures
            let rgba = Convert.FromHexString(capture.ValueSpan)
            select new ByteColor(rgba[0], rgba[1], rgba[2], rgba[3]),
        ];
}
