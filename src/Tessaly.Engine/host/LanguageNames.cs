/*
 * Turns a POSIX locale into a language name by looking up language and region first, then the
 * language alone.
 */
namespace Tessaly.Engine;

/// <summary>The language names that scripts know, by POSIX locale.</summary>
internal static class LanguageNames
{
    private const string NamesByCode = """
        C=English POSIX=English af=Afrikaans ar=Arabic eu=Basque be=Belarusian bg=Bulgarian ca=Catalan zh=Chinese
        zh_CN=ChineseSimplified zh_SG=ChineseSimplified zh_TW=ChineseTraditional zh_HK=ChineseTraditional cs=Czech
        da=Danish nl=Dutch en=English et=Estonian fo=Faroese fi=Finnish fr=French de=German el=Greek he=Hebrew
        hu=Hungarian is=Icelandic id=Indonesian it=Italian ja=Japanese ko=Korean lv=Latvian lt=Lithuanian
        nb=Norwegian nn=Norwegian no=Norwegian pl=Polish pt=Portuguese ro=Romanian ru=Russian sr=SerboCroatian
        hr=SerboCroatian sk=Slovak sl=Slovenian es=Spanish sv=Swedish th=Thai tr=Turkish uk=Ukrainian vi=Vietnamese
        """;

    /// <summary>
    /// Exactly one space or line break may part two entries: an empty piece has no second half, and
    /// a repeated code makes ToDictionary throw, so either would break this class's initialisation.
    /// </summary>
    private static readonly Dictionary<string, string> Names = NamesByCode
        .Split([' ', '\n'])
        .Select(pair => pair.Split('='))
        .ToDictionary(pair => pair[0], pair => pair[1]);

    /// <param name="locale">Such as "zh_TW.UTF-8"; none stands for the "C" locale.</param>
    public static string OfLocale(string? locale)
    {
        // "zh_TW.UTF-8" is cut to "zh_TW" and found at once; "tr_TR.UTF-8" becomes "tr_TR", is not
        // listed, and falls back to "tr", Turkish.
        var languageAndRegion = (locale ?? "C").Split('.', '@')[0];
        return Names.GetValueOrDefault(languageAndRegion)
            ?? Names.GetValueOrDefault(languageAndRegion.Split('_')[0], "Unknown");
    }
}
