/*
 * Turns schema text into a list of blocks in one pass from top to bottom. A line, stripped of its
 * comment, either opens a block or adds columns to the block opened last. A block can build only
 * on a 'columns' block above it, and the first fault ends the parse.
 */
using System.Text.RegularExpressions;

namespace Tessaly.Generators.Tables;

/// <summary>Reads a ".tables" file, whose form docs/tables.md gives. The generator and the packer both use it.</summary>
internal sealed class SchemaParser
{
    /// <summary>
    /// Spaces must be single: "table hero : unit no-combo-cache" gives the name hero, the base unit
    /// and the uncached mark, but with two spaces after "table" the line is taken for columns and
    /// refused for its kind.
    /// </summary>
    private static readonly Regex Header = new(
        @"^(?<block>table|columns) (?<name>[a-z]+(_[a-z0-9]+)*)( : (?<base>\w+))?(?<uncached> no-combo-cache)?$"
    );
    private static readonly Regex ColumnWord = new(@"^(?<property>[A-Z]\w*)(\((?<name>\w+)\))?(=(?<default>.+))?$");
    private static readonly Regex WordStart = new("(?<!^)(?=[A-Z])");

    private static readonly Dictionary<string, ColumnKind> Kinds = new()
    {
        ["int"] = ColumnKind.Int,
        ["real"] = ColumnKind.Real,
        ["text"] = ColumnKind.Text,
        ["i18n"] = ColumnKind.Localised,
        ["int[]"] = ColumnKind.IntList,
        ["text[]"] = ColumnKind.TextList,
        ["i18n[]"] = ColumnKind.LocalisedList,
    };

    private readonly List<TableSchema> _blocks = [];
    private int _line;

    /// <exception cref="SchemaException">At the first fault.</exception>
    public static List<TableSchema> Parse(string text)
    {
        var parser = new SchemaParser();
        foreach (string line in text.Split('\n'))
        {
            parser.Read(line.Split(["//"], StringSplitOptions.None)[0].Trim());
            // Counted up only after Read, so a fault carries the index of the line being read.
            parser._line++;
        }
        return parser._blocks;
    }

    private void Read(string line)
    {
        if (Header.Match(line) is { Success: true } header)
            BeginBlock(header.Groups);
        else if (line.Split([' '], StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } words)
            AddColumns(words[0], words.Skip(1));
    }

    private void BeginBlock(GroupCollection header)
    {
        var shared = header["base"].Success ? FindSharedColumns(header["base"].Value) : null;
        _blocks.Add(new(header["name"].Value, header["block"].Value == "table", shared, !header["uncached"].Success));
    }

    private TableSchema FindSharedColumns(string name) =>
        _blocks.Find(block => !block.IsTable && block.Name == name) ?? throw Fault($"No 'columns {name}' above.");

    private void AddColumns(string kindName, IEnumerable<string> words)
    {
        if (!Kinds.TryGetValue(kindName, out var kind))
            throw Fault($"Expected 'table NAME', 'columns NAME' or one of {string.Join(", ", Kinds.Keys)}.");

        var block = _blocks.LastOrDefault() ?? throw Fault("Columns must follow a 'table' or 'columns' line.");
        // The query is lazy: each word is read, checked and added before the next, so a name
        // repeated within one line is caught too.
        foreach (var column in words.Select(word => ReadColumn(word, kind)))
        {
            // Columns includes the base's columns and the id, so "int Id" is refused in every
            // block.
            if (block.Columns.Any(other => other.Name == column.Name))
                throw Fault($"{block.Name} already has a column '{column.Name}'.");
            block.OwnColumns.Add(column);
        }
    }

    private Column ReadColumn(string word, ColumnKind kind)
    {
        if (ColumnWord.Match(word) is not { Success: true, Groups: var parts })
            throw Fault($"'{word}' is not of the form Property(name)=default.");

        string property = parts["property"].Value;
        // Without a name in brackets, MaxHp becomes max_hp and HPMax becomes h_p_max, since each
        // capital after the first character starts a word.
        string name = parts["name"].Success ? parts["name"].Value : WordStart.Replace(property, "_").ToLowerInvariant();
        return new(property, name, kind, parts["default"].Success ? parts["default"].Value : null);
    }

    private SchemaException Fault(string message) => new(_line, message);
}
