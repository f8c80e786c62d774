using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>A value of a hand-written JSON file. It remembers its place, so that a fault can point at it.</summary>
public sealed class ContentValue
{
    public required JsonValueKind Kind { get; init; }

    public required string File { get; init; }

    public required int Line { get; init; }

    /// <summary>A string's content, or a number or literal as it was written.</summary>
    public string Text { get; init; } = "";

    /// <summary>This value's key, when it is a member of an object.</summary>
    public string Key { get; init; } = "";

    /// <summary>An array's elements or an object's members, in the order written.</summary>
    public IReadOnlyList<ContentValue> Items { get; init; } = [];

    public bool IsNull => Kind == JsonValueKind.Null;

    /// <summary>An array's elements, or else this value alone.</summary>
    public IReadOnlyList<ContentValue> OneOrMany => Kind == JsonValueKind.Array ? Items : [this];

    /// <exception cref="ContentException">This is not an object.</exception>
    public IReadOnlyList<ContentValue> Members => Kind == JsonValueKind.Object ? Items : throw Expected("an object");

    /// <summary>Comments and trailing commas are allowed.</summary>
    /// <exception cref="ContentException">The text is not JSON.</exception>
    public static ContentValue Parse(ReadOnlySpan<byte> utf8, string file) => new ContentParser(utf8, file).Parse();

    public ContentException Fault(string message) => new($"{File}:{Line}: {message}");

    public ContentException Expected(string what)
    {
        var found = Kind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => $"an array of {Items.Count}",
            JsonValueKind.String => $"\"{Text}\"",
            _ => Text,
        };
        return Fault(Key.Length > 0 ? $"\"{Key}\" needs {what}, not {found}." : $"Expected {what}, not {found}.");
    }
}
