/*
 * Turns the text of a shader into a Shader, one line at a time. ReadLines hands each line to
 * TryDirective, which either acts on it or leaves it as GLSL for the section now open. Read then
 * joins the sections into one vertex source and one source per pass. The fields gather what the
 * lines say, so an instance serves a single text.
 */
using System.Text;

namespace Tessaly.Engine;

/// <summary>Splits a <c>.shader</c> file into its render state and the GLSL of its stages.</summary>
internal sealed class ShaderParser
{
    private readonly string _file;
    private readonly StringBuilder _shared = new();
    private readonly List<StringBuilder> _passes = [];
    private StringBuilder? _vertex;
    private StringBuilder _section;
    /// <summary>
    /// Without directives this stays Opaque, Write and Back, the zero value of each enum.
    /// </summary>
    private RenderState _state;
    private string? _name;

    /// <summary>
    /// Lines ahead of the first stage land in _shared, which Read puts before every stage.
    /// </summary>
    private ShaderParser(string file) => (_file, _section) = (file, _shared);

    public static Shader Parse(string text, string file) => new ShaderParser(file).Read(text);

    public static IEnumerable<Shader> ParseBuiltIn() =>
        from file in typeof(Shader).Assembly.GetManifestResourceNames()
        where file.EndsWith(".shader", StringComparison.Ordinal)
        select Parse(BuiltInText(file)!, file);

    private static string? BuiltInText(string file)
    {
        using var stream = typeof(Shader).Assembly.GetManifestResourceStream(file);
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    private Shader Read(string text)
    {
        ReadLines(text);
        if (_name is null || _vertex is null || _passes.Count == 0)
            throw Fault("it needs #shader, #vertex and #fragment");
        // One "varying" declaration in the shared text thus serves as the vertex stage's output
        // and each fragment stage's input.
        string[] passes = [.. _passes.Select(pass => $"#define varying in\nout vec4 pixel;\n{_shared}{pass}")];
        return new Shader(_state, $"#define varying out\n{_shared}{_vertex}", passes) { Name = _name, File = _file };
    }

    private void ReadLines(string text)
    {
        foreach (var (index, line) in text.Split('\n').Index())
        {
            // The marker keeps the compiler's line numbers those of the file.
            string glsl = TryDirective(line) ? $"#line {index + 2}" : line;
            _section.Append(glsl).Append('\n');
        }
    }

    private bool TryDirective(string line)
    {
        // "#blend Alpha // glow" becomes "#blend" and "Alpha"; a line such as "#define X 1"
        // matches no case and stays GLSL.
        switch (line.Split("//")[0].Trim().Split(' ', 2, StringSplitOptions.TrimEntries))
        {
            case ["#shader", var name]:
                _name = name;
                break;
            case ["#blend", var mode]:
                _state = _state with { Blend = Option<BlendMode>(mode) };
                break;
            case ["#depth", var mode]:
                _state = _state with { Depth = Option<DepthMode>(mode) };
                break;
            case ["#cull", var mode]:
                _state = _state with { Cull = Option<CullMode>(mode) };
                break;
            case ["#include", var name]:
                // Included lines join the open section, and directives among them take effect too.
                ReadLines(BuiltInText($"{name}.glsl") ?? throw Fault($"there is no '{name}' to include"));
                break;
            case ["#vertex"]:
                _section = _vertex = new StringBuilder();
                break;
            case ["#fragment", ..]:
                _passes.Add(_section = new StringBuilder());
                break;
            default:
                return false;
        }
        return true;
    }

    private T Option<T>(string text)
        where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out T option)
            ? option
            : throw Fault($"'{text}' is not one of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    private InvalidDataException Fault(string reason) => new($"'{_file}' is not a shader: {reason}.");
}
