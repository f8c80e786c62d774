/*
 * Gives typed access to parsed JSON through extension methods, raising faults on the value or
 * owner at hand. Single keys are looked up through Find: Need faults on a missing one, while
 * Number and IsOn fall back to a default. Entries gathers one table from several files, and Named
 * then resolves a reference against such a table.
 */
using System.Globalization;
using System.Text.Json;

namespace Tessaly.Dev;

/// <summary>Reads the objects of a maker's description key by key.</summary>
internal static class Settings
{
    public static ContentValue? Find(this ContentValue owner, string key) =>
        owner.Members.FirstOrDefault(member => member.Key == key);

    public static ContentValue Need(this ContentValue owner, string key) =>
        owner.Find(key) ?? throw owner.Fault($"\"{key}\" is missing.");

    /// <summary>
    /// The fallback covers only a missing key; a value of another kind still faults, so "2" in
    /// quotes is not read as 2.
    /// </summary>
    public static float Number(this ContentValue owner, string key, float otherwise = 0) =>
        owner.Find(key)?.AsNumber() ?? otherwise;

    public static bool IsOn(this ContentValue owner, string key) => owner.Find(key)?.AsBool() ?? false;

    public static float AsNumber(this ContentValue value) =>
        value.Kind == JsonValueKind.Number
            ? float.Parse(value.Text, CultureInfo.InvariantCulture)
            : throw value.Expected("a number");

    public static float[] AsNumbers(this ContentValue value) => [.. value.OneOrMany.Select(AsNumber)];

    /// <summary>One number stands for both.</summary>
    public static Vector2 AsPair(this ContentValue value) =>
        value.AsNumbers() is { Length: 1 or 2 } pair ? new(pair[0], pair[^1]) : throw value.Expected("2 numbers");

    /// <summary>Refuses a misspelt key, which would otherwise pass for a missing one.</summary>
    public static void AllowOnly(this ContentValue owner, params string[] keys)
    {
        // Keys are compared with case and the first stray one throws, so where "size" is allowed,
        // "Size" is refused.
        if (owner.Members.FirstOrDefault(member => !keys.Contains(member.Key)) is { } stray)
            throw stray.Fault($"\"{stray.Key}\" means nothing here. {Spelling.Hint(stray.Key, keys)}");
    }

    /// <summary>The named entries of all the shared files whose names end alike.</summary>
    public static Dictionary<string, ContentValue> Entries(this IEnumerable<SourceFile> art, string suffix)
    {
        Dictionary<string, ContentValue> entries = [];
        var files = art.Where(file => file.Path.EndsWith(suffix, StringComparison.Ordinal));
        foreach (var entry in files.SelectMany(file => file.ParseJson().Members))
        {
            // A name may occur once across all the files; a second throws rather than overriding,
            // and the message names the file of the entry already held.
            if (!entries.TryAdd(entry.Key, entry))
                throw entry.Fault($"\"{entry.Key}\" is also in {entries[entry.Key].File}.");
        }
        return entries;
    }

    public static ContentValue Named(this Dictionary<string, ContentValue> entries, ContentValue name) =>
        entries.GetValueOrDefault(name.AsText())
        ?? throw name.Fault($"There is no \"{name.Text}\". {Spelling.Hint(name.Text, entries.Keys)}");
}
