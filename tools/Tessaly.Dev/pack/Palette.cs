using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaly.Dev;

/// <summary>
/// The named colours of content/art/palette.json. A description writes "gold" or "#rrggbb", and may follow it with
/// percentages: "gold+20" is lighter, "gold-20" darker, and "gold/20" that opaque.
/// </summary>
internal sealed partial class Palette(IReadOnlyList<SourceFile> art)
{
    // Shade leans to blue, as it does under the game's sky.
    private static readonly Color Shade = new(0.06f, 0.04f, 0.14f);

    private readonly Dictionary<string, string> _named = art.Where(file => file.Path == "palette.json")
        .SelectMany(file => file.ParseJson().Members)
        .ToDictionary(entry => entry.Key, entry => entry.Text);

    [GeneratedRegex(@"^(?<name>#?\w+)(?<tone>[+-]\d+)?(/(?<alpha>\d+))?$")]
    private static partial Regex Notation { get; }

    /// <exception cref="ContentException">The value is no colour.</exception>
    public Color Read(ContentValue value) => Read(value.Text, value);

    /// <param name="place">Where a fault is reported.</param>
    public Color Read(string text, ContentValue place)
    {
        var parts = Notation.Match(text).Groups;
        string name = parts["name"].Value;
        if (!Color.TryParse(_named.GetValueOrDefault(name, name), out var color))
            throw place.Fault(
                $"\"{text}\" is no colour. Write \"#rrggbb\" or one of: {string.Join(", ", _named.Keys)}."
            );
        float tone = Share(parts["tone"], 0);
        return color.Mix(tone > 0 ? Color.White : Shade, Math.Abs(tone)) with
        {
            A = color.A * Share(parts["alpha"], 1),
        };
    }

    private static float Share(Group percent, float otherwise) =>
        percent.Success ? float.Parse(percent.ValueSpan, CultureInfo.InvariantCulture) / 100 : otherwise;
}
