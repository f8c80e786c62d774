using Vorn;

/// <summary>Fills a label once from the interface's texts. A later change of language does not reach it.</summary>
public abstract class LocalisedLabel : Component
{
    public string? langKey;

    /// <summary>Without a key, or with an empty translation, the label keeps its text.</summary>
    public void SetI18nLabel(Label? label)
    {
        if (!string.IsNullOrEmpty(langKey) && Lang.Get(langKey) is { Length: > 0 } words)
            label?.SetText(words.Replace(@"\n", "\n", StringComparison.Ordinal));
    }
}
