using System.Text.RegularExpressions;
using SharpGLTF.Validation;

namespace Tessaly.Engine;

/// <summary>
/// What the glTF reader says of a file it cannot read, in our own words: where in the file it stopped, when it says,
/// and what kind of fault it is, never the reader's own types or its advice.
/// </summary>
internal static partial class ReaderFaults
{
    private const int MissingCode = unchecked((int)0x80004001);

    public static string Translate(Exception fault)
    {
        var (place, rest) = Place(fault.Message);
        var inner = fault;
        while (inner.InnerException is { } cause)
            inner = cause;
        string reason = Items().Match(rest) is { Success: true } items
            ? items.Groups[2].Success
                ? $"it reaches item {long.Parse(items.Groups[1].Value) + long.Parse(items.Groups[2].Value)}, past "
                    + $"the {items.Groups[3].Value} there are"
                : $"it names item {items.Groups[1].Value}, and there are {items.Groups[3].Value}"
            : UnknownName().Match(rest) is { Success: true } name
                ? $"it names '{name.Groups[1].Value}', which glTF does not have there"
                : inner switch
                {
                    FormatException => "some of its embedded data is not valid Base64",
                    // The reader answers a kind of data it has no code for with the result code of a missing method.
                    NotSupportedException or { HResult: MissingCode } =>
                        "it holds something that glTF readers do not read",
                    ArgumentException or IndexOutOfRangeException or OverflowException or EndOfStreamException =>
                        "some of its data lies outside its buffers",
                    LinkException => "it refers to something that is not in the file",
                    DataException => "it holds a value out of its range",
                    SemanticException => "its values do not agree with one another",
                    SchemaException => "it does not follow glTF's rules",
                    _ => "it is damaged",
                };
        return $"it is not a glTF 2.0 model that can be read: {(place.Length > 0 ? $"{place}: " : "")}{reason}.";
    }

    /// <summary>
    /// Where the reader stopped, as it tells it before its reason: "Accessor[0] BufferView[0]:" is accessor 0, buffer
    /// view 0. The model as a whole is no place.
    /// </summary>
    private static (string Where, string After) Place(string message)
    {
        List<string> place = [];
        string[] words = message.Split(' ');
        int used = 0;
        for (; used < words.Length; used++)
        {
            string word = words[used];
            if (word == "ModelRoot")
                continue;
            if (PlaceWord().Match(word) is not { Success: true } part)
                break;
            bool ends = word.EndsWith(':');
            if (!part.Groups[2].Success && !ends)
                break;
            string item = Words(part.Groups[1].Value);
            place.Add(part.Groups[2].Success ? $"{item} {part.Groups[2].Value}" : item);
            if (ends)
            {
                used++;
                break;
            }
        }
        return (string.Join(", ", place), string.Join(' ', words[used..]));
    }

    private static string Words(string name) =>
        name switch
        {
            "MeshPrimitive" => "primitive",
            "VisualChildren" => "children",
            _ => Capital().Replace(name, " $0").Trim().ToLowerInvariant(),
        };

    [GeneratedRegex(@"^([A-Z][A-Za-z]*)(?:\[(\d+)\])?:?$")]
    private static partial Regex PlaceWord();

    [GeneratedRegex(@"[A-Z]")]
    private static partial Regex Capital();

    [GeneratedRegex(@"\.(\d+)(?:\+(\d+))? exceeds the number of available items \((\d+)\)")]
    private static partial Regex Items();

    [GeneratedRegex(@"Value '(.*?)' not found in")]
    private static partial Regex UnknownName();
}
