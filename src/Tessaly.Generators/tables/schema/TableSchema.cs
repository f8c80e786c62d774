namespace Tessaly.Generators.Tables;

/// <summary>One block of a schema file: a table, or a run of leading columns that several tables share.</summary>
internal sealed record TableSchema(string Name, bool IsTable, TableSchema? Base, bool CachesComboKeys)
{
    /// <summary>The columns that this block adds.</summary>
    public List<Column> OwnColumns { get; } = [];

    /// <summary>Every column in file order, the id first.</summary>
    public IEnumerable<Column> Columns => (Base?.Columns ?? [Column.Id]).Concat(OwnColumns);

    public string ReaderClass => $"{PascalName}Static";

    public string RowClass => IsTable ? $"{PascalName}StaticItem" : $"{PascalName}Row";

    private string PascalName =>
        string.Concat(Name.Split('_').Select(word => char.ToUpperInvariant(word[0]) + word.Substring(1)));
}
