/*
 * Runs the binding generator in memory on a small class and checks its diagnostics and the code it
 * emits. Generate wraps the given members in a class named Faulty, compiles it against the runtime
 * and the Lua library, and returns the generator's result.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Tessaly.Generators.Bindings;

namespace Tessaly.Lua.Tests;

public sealed class GeneratorTests
{
    [Theory]
    [InlineData("public unsafe void Poke(int* address) { }", "Faulty.Poke(int*)")]
    [InlineData("public void Fill(ref System.Span<int> span) { }", "Faulty.Fill(")]
    [InlineData("[LuaVisible] private int secret;", "Faulty.secret")]
    [InlineData("[LuaVisible] public T Make<T>() => default;", "Faulty.Make<T>()")]
    public void AMemberThatCannotBeBoundIsAnErrorThatNamesIt(string member, string name)
    {
        // Exactly one diagnostic, so a bad member is not reported twice.
        var error = Assert.Single(Generate(member).Diagnostics);

        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        Assert.Contains(name, error.GetMessage(CultureInfo.InvariantCulture));
    }

    // Generators do not see each other's output, and table rows are generated.
    [Fact]
    public void ATypeThatIsNotKnownYetIsPassedAsAnObject()
    {
        // Row is declared nowhere, just as a generated type would look to this generator.
        var result = Generate("public Row? row; public void Take(Row row) { }");

        Assert.Empty(result.Diagnostics);
        Assert.Contains("c.Or<Row>(2, default)", result.GeneratedTrees[0].ToString());
        Assert.Contains("c.Get<Row>(2)", result.GeneratedTrees[0].ToString());
    }

    private static GeneratorDriverRunResult Generate(string members)
    {
        // System.Runtime.dll lies beside the core library and is needed because library assemblies
        // refer to the basic types through it.
        string folder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        string[] libraries =
        [
            typeof(object).Assembly.Location,
            $"{folder}/System.Runtime.dll",
            typeof(LuaState).Assembly.Location,
        ];
        var compilation = CSharpCompilation.Create(
            "Sample",
            [
                CSharpSyntaxTree.ParseText(
                    $"#nullable enable\nusing Tessaly.Lua; [LuaVisible] public class Faulty {{ {members} }}"
                ),
            ],
            libraries.Select(path => MetadataReference.CreateFromFile(path))
        );
        // The result holds the generator's own diagnostics, so the compiler's complaint about the
        // unknown Row does not count.
        return CSharpGeneratorDriver.Create(new BindingGenerator()).RunGenerators(compilation).GetRunResult();
    }
}
