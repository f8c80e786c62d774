namespace Tessaly.Engine;

/// <summary>Helps a content author past a misspelt name.</summary>
public static class Spelling
{
    private const int MostListed = 24;

    /// <summary>A sentence that lists the choices, or names the likeliest when there are too many.</summary>
    public static string Hint(string written, IEnumerable<string> choices)
    {
        string[] names = [.. choices];
        return names.Length switch
        {
            0 => "There are none.",
            <= MostListed => $"Choose from: {string.Join(", ", names)}.",
            _ => $"Did you mean \"{names.MaxBy(name => Likeness(written, name))}\"?",
        };
    }

    private static float Likeness(string a, string b) =>
        (float)LetterPairs(a).Intersect(LetterPairs(b)).Count() / (a.Length + b.Length);

    private static IEnumerable<(char, char)> LetterPairs(string name) =>
        name.ToUpperInvariant().Zip(name.ToUpperInvariant().Skip(1));
}
