namespace Tessaly.Generators.Tables;

/// <param name="Property">The name in C#.</param>
/// <param name="Name">The name in the database file and in the content's rows.</param>
/// <param name="Kind">What the cell holds.</param>
/// <param name="Default">What the packer writes where a row says nothing; null for 0 or the empty text.</param>
internal sealed record Column(string Property, string Name, ColumnKind Kind, string? Default = null)
{
    public static Column Id { get; } = new("Id", "id", ColumnKind.Int);
}
