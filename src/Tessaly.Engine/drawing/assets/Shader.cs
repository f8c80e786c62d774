namespace Tessaly.Engine;

/// <summary>A named GLSL program with one vertex stage and a fragment stage per pass. See docs/drawing.md.</summary>
public sealed class Shader : Asset
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";
    public const string Transparent = "Transparent";
    public const string Additive = "Additive";

    private static readonly Dictionary<string, Shader> BuiltIn = ShaderParser.ParseBuiltIn().ToDictionary(s => s.Name);
    private static readonly Dictionary<string, Shader> Loaded = [];

    internal Shader(RenderState state, string vertexSource, IReadOnlyList<string> passSources) =>
        (State, VertexSource, PassSources) = (state, vertexSource, passSources);

    /// <summary>Draws in plain magenta, in place of a shader that is missing or does not compile.</summary>
    public static Shader Error => BuiltIn["Error"];

    public RenderState State { get; }

    public string VertexSource { get; }

    public IReadOnlyList<string> PassSources { get; }

    /// <summary>Where the text came from, for error messages.</summary>
    public string File { get; internal init; } = "";

    /// <summary>Whether it compiles on this machine. Asking compiles it.</summary>
    public bool IsSupported => Graphics.Backend.Compile(this);

    /// <summary>The loaded shader of that name, else the built-in one, else none.</summary>
    public static Shader? Find(string name) => Loaded.GetValueOrDefault(name).OrNull() ?? FindBuiltIn(name);

    /// <summary>Reads a <c>.shader</c> file. From then on it can be found by the name that it declares.</summary>
    /// <exception cref="InvalidDataException">A directive is wrong or missing.</exception>
    public static Shader Parse(string text, string file)
    {
        var shader = ShaderParser.Parse(text, file);
        return Loaded[shader.Name] = shader;
    }

    /// <summary>Compiles it now, so that its first use does not stall a frame.</summary>
    public void WarmUp() => Graphics.Backend.WarmUp(this);

    internal static Shader? FindBuiltIn(string name) => BuiltIn.GetValueOrDefault(name);
}
