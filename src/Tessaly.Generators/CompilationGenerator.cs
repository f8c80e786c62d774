using Microsoft.CodeAnalysis;

namespace Tessaly.Generators;

/// <summary>A generator that writes its source from the whole compilation, whenever any of it changes.</summary>
public abstract class CompilationGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    protected abstract void Generate(SourceProductionContext output, Compilation compilation);
}
