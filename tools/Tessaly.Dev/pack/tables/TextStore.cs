namespace Tessaly.Dev;

/// <summary>The texts of one string store in every language, gathered from the sheets of its folder.</summary>
internal sealed class TextStore(string name, string keyColumn, string textColumn)
{
    private readonly SortedDictionary<string, TextEntry> _entries = new(StringComparer.Ordinal);

    /// <summary>Where the sheets lie in the content.</summary>
    public string Folder => $"texts/{name}";

    public bool Has(string key) => _entries.ContainsKey(key);

    /// <summary>Ships English as the default, and a file for each other language that has any text.</summary>
    public void Pack(PackJob job)
    {
        foreach (var entry in job.Content.Below(Folder).SelectMany(file => new TextSheet(file, job).Read()))
        {
            if (!_entries.TryAdd(entry.Key, entry))
                job.Fault($"{entry.Place}: \"{entry.Key}\" is already given at {_entries[entry.Key].Place}.");
        }

        var translations = _entries.Values.SelectMany(entry => entry.Texts.Keys).Except([EI18nType.En]);
        foreach (var language in translations.Prepend(EI18nType.Default))
            job.Ship(TableStep.PathOf(name, language), ToFile(language));
    }

    // The game falls back by file, never by key, so every file must be complete.
    private byte[] ToFile(EI18nType language) =>
        DatabaseFile.OfTexts(
            name,
            keyColumn,
            textColumn,
            _entries.Values.Select(entry => new object[] { entry.Key, entry.In(language) })
        );
}
