/*
 * Reads one text sheet line by line into entries. The first line that is neither blank nor a "//"
 * comment must be the header, and fixes which language each later cell belongs to. A bad header
 * throws and ends the reading, while a bad entry is only reported and skipped.
 */
using System.Text.RegularExpressions;

namespace Tessaly.Dev;

/// <summary>A file of texts side by side: the line "key | En | Zh_cn | ...", then one such line for each key.</summary>
internal sealed partial class TextSheet(SourceFile file, PackJob job)
{
    private readonly List<TextEntry> _entries = [];
    private EI18nType[]? _languages;

    /// <summary>A bar that no backslash escapes.</summary>
    [GeneratedRegex(@"(?<=(?<!\\)(?:\\\\)*)\|")]
    private static partial Regex Divider { get; }

    /// <summary>
    /// Matching in one pass keeps an escaped backslash apart from what follows: \\n gives a
    /// backslash and an n, not a line break.
    /// </summary>
    [GeneratedRegex(@"\\([n|\\])")]
    private static partial Regex Escape { get; }

    public List<TextEntry> Read()
    {
        job.Try(ReadLines);
        return _entries;
    }

    private void ReadLines()
    {
        using var reader = new StreamReader(new MemoryStream(file.Bytes));
        // Skipped lines count too, so that a reported place matches the line in the file.
        for (int number = 1; reader.ReadLine()?.Trim() is { } line; number++)
        {
            if (line is "" or ['/', '/', ..])
                continue;

            string place = $"{file.Origin}:{number}";
            // Splitting must come before unescaping, or the bar in "a\|b" would divide the cell.
            string[] cells = [.. Divider.Split(line).Select(Unescape)];
            if (_languages is null)
                _languages = ReadHeader(cells, place);
            else
                AddEntry(cells, _languages, place);
        }
    }

    private static string Unescape(string cell) =>
        Escape.Replace(cell.Trim(), escape => escape.Value == @"\n" ? "\n" : escape.Groups[1].Value);

    private static EI18nType[] ReadHeader(string[] cells, string place)
    {
        string[] others = [.. Enum.GetNames<EI18nType>().Except([nameof(EI18nType.Default), nameof(EI18nType.En)])];
        // Intersect drops duplicates, so a repeated language fails as an unknown one does: Zh_cn
        // twice gives 1 < 2.
        if (cells is not ["key", nameof(EI18nType.En), .. var rest] || rest.Intersect(others).Count() < rest.Length)
            throw new ContentException($"{place}: Expected \"key | En\", then any of {string.Join(", ", others)}.");
        return [.. cells.Skip(1).Select(Enum.Parse<EI18nType>)];
    }

    private void AddEntry(string[] cells, EI18nType[] languages, string place)
    {
        // Zip stops at the shorter side, so a line may leave out its last texts. Empty ones are
        // dropped, and TextEntry.In then answers with the English.
        if (cells is not [[_, ..] key, [_, ..], ..])
            job.Fault($"{place}: Expected a key and its English text.");
        else if (cells.Length - 1 > languages.Length)
            job.Fault($"{place}: \"{key}\" has more texts than there are languages. Write a bar in a text as \\|.");
        else
            _entries.Add(new(key, languages.Zip(cells[1..]).Where(pair => pair.Second != "").ToDictionary(), place));
    }
}
