/*
 * Parses the assembly's embedded ".tables" resources once, when the type is first used, and keeps
 * the table blocks by name.
 */
using Tessaly.Generators.Tables;

namespace Tessaly.Dev;

/// <summary>Every table of the game's schema, by name.</summary>
internal static class TableCatalog
{
    /// <summary>
    /// A name used by two tables makes ToDictionary throw, so the type fails to initialize.
    /// </summary>
    public static IReadOnlyDictionary<string, TableSchema> Tables { get; } =
        typeof(TableCatalog)
            .Assembly.GetManifestResourceNames()
            .Where(name => Path.GetExtension(name) == ".tables")
            .SelectMany(Read)
            .Where(block => block.IsTable)
            .ToDictionary(table => table.Name);

    private static List<TableSchema> Read(string resource)
    {
        using var reader = new StreamReader(typeof(TableCatalog).Assembly.GetManifestResourceStream(resource)!);
        return SchemaParser.Parse(reader.ReadToEnd());
    }
}
