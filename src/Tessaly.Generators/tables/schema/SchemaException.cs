namespace Tessaly.Generators.Tables;

/// <summary>A fault in a schema file, at a line counted from 0.</summary>
internal sealed class SchemaException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
