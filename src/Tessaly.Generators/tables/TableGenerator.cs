/*
 * Each additional file with the extension ".tables" is parsed and written out as one C# source on
 * its own, so a schema fault in one leaves the others' output in place.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Tessaly.Generators.Tables;

/// <summary>Writes a reader and a row class for every table of the project's ".tables" files.</summary>
[Generator]
public sealed class TableGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor BadSchema = new(
        "TABLE001",
        "Bad table schema",
        "{0}",
        "Tables",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(
            context.AdditionalTextsProvider.Where(file => Path.GetExtension(file.Path) == ".tables"),
            Generate
        );

    private static void Generate(SourceProductionContext context, AdditionalText file)
    {
        var text = file.GetText(context.CancellationToken) ?? SourceText.From("");
        try
        {
            // Parsing and writing both finish before AddSource runs, so a schema fault leaves the
            // file with a diagnostic and no source.
            var blocks = SchemaParser.Parse(text.ToString());
            context.AddSource($"{Path.GetFileName(file.Path)}.g.cs", TableSource.Write(blocks));
        }
        catch (SchemaException fault)
        {
            // The fault's line counts from 0, as Lines does, so it indexes without adjustment; the
            // diagnostic covers that whole line.
            var span = text.Lines[fault.Line].Span;
            var location = Location.Create(file.Path, span, text.Lines.GetLinePositionSpan(span));
            context.ReportDiagnostic(Diagnostic.Create(BadSchema, location, fault.Message));
        }
    }
}
