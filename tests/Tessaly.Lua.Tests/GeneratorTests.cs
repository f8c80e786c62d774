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
        var error = Assert.Single(Generate(member).Diagnostics);

        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        Assert.Contains(name, error.GetMessage(CultureInfo.InvariantCulture));
    }

    // Generators do not see each other's output, and table rows are generated.
    [Fact]
    public void ATypeThatIsNotKnownYetIsPassedAsAnObject()
    {
        var result = Generate("public Row? row; public void Take(Row row) { }");

        Assert.Empty(result.Diagnostics);
        Assert.Contains("c.Or<Row>(2, default)", result.GeneratedTrees[0].ToString());
        Assert.Contains("c.Get<Row>(2)", result.GeneratedTrees[0].ToString());
    }

    // Code that a trace calls through the FFI must never call back into Lua.
    [Theory]
    [InlineData("public int Level { get; set; }", 2)]
    [InlineData("public float speed; public readonly int size;", 3)]
    [InlineData("public int Twice => 2 * System.Math.Abs(count); private int count;", 1)]
    [InlineData("public double Add(double a, int b) { var sum = a + b; return sum > 0 ? sum : -sum; }", 1)]
    [InlineData("public void Move(float by) => Position += by; public float Position { get; private set; }", 2)]
    [InlineData("public System.Action? onHit; public void Hit(int n) => onHit?.Invoke();", 0)]
    [InlineData("public int Other(int n) => Helper(n); private int Helper(int n) => n;", 0)]
    [InlineData("public int Far(Faulty f) => f.Level; public virtual int Level { get; set; }", 0)]
    [InlineData("public string Name(int n) => \"\"; public static int Count { get; set; }", 0)]
    [InlineData(
        "public int Level { get => level; set { level = value; Changed?.Invoke(); } } int level; public event System.Action? Changed;",
        1
    )]
    public void OnlyCodeThatCannotReachLuaGetsAnFfiEntry(string members, int entries)
    {
        var result = Generate(members);

        Assert.Empty(result.Diagnostics);
        Assert.Equal(entries, result.GeneratedTrees[0].ToString().Split("new LuaNativeEntry").Length - 1);
    }

    private static GeneratorDriverRunResult Generate(string members)
    {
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
        return CSharpGeneratorDriver.Create(new BindingGenerator()).RunGenerators(compilation).GetRunResult();
    }
}
