namespace Tessaly.Dev;

/// <summary>One line of a sheet: a key and its texts, of which the English one is always there.</summary>
internal sealed record TextEntry(string Key, Dictionary<EI18nType, string> Texts, string Place)
{
    public string In(EI18nType language) => Texts.GetValueOrDefault(language) ?? Texts[EI18nType.En];
}
