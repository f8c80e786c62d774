/*
 * Turns a shader's sources into programs, one for each variant asked for, and keeps them until
 * disposal. Program looks in the cache first; on a miss Link compiles both stages with the
 * variant's preamble in front. A failure travels as an InvalidDataException from Link to Program,
 * which logs it and stops further attempts.
 */
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>The programs of one shader, each compiled when its variant is first drawn.</summary>
internal sealed class GlShader(GL gl, Shader shader) : IDisposable
{
    private readonly Dictionary<ShaderVariant, GlProgram> _programs = [];
    private readonly bool _isLit = shader.VertexSource.Contains("POINT_LIGHTS", StringComparison.Ordinal);
    private bool _broken;

    /// <summary>None when the shader does not compile, which is logged once.</summary>
    public GlProgram? Program(ShaderVariant variant)
    {
        // A shader without point lights would compile to the same program for any count, so calls
        // with 0 and 3 lights share one entry.
        if (!_isLit)
            variant = variant with { PointLights = 0 };
        // Once broken, variants compiled earlier are still served, while others come back as null
        // without another attempt.
        if (_programs.TryGetValue(variant, out var program) || _broken)
            return program;
        try
        {
            return _programs[variant] = new GlProgram(gl, Link(variant));
        }
        catch (InvalidDataException fault)
        {
            _broken = true;
            Log.Error($"The shader '{shader.File}' does not compile: {fault.Message.Trim()}");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program.Dispose();
    }

    private uint Link(ShaderVariant variant)
    {
        // Thrown before anything is created, so there is no program to delete.
        string fragment =
            shader.PassSources.ElementAtOrDefault(variant.Pass)
            ?? throw new InvalidDataException($"it has no pass {variant.Pass}.");
        uint program = gl.CreateProgram();
        // The fragment stage is skipped when the vertex stage has a complaint, so the first one is
        // reported.
        string? fault =
            Attach(program, ShaderType.VertexShader, variant.Preamble + shader.VertexSource)
            ?? Attach(program, ShaderType.FragmentShader, variant.Preamble + fragment);
        gl.LinkProgram(program);
        if (fault is null && gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return program;
        // A compile complaint takes precedence over the linker's log.
        fault ??= gl.GetProgramInfoLog(program);
        gl.DeleteProgram(program);
        throw new InvalidDataException(fault);
    }

    /// <returns>The compiler's complaint, if any.</returns>
    private string? Attach(uint program, ShaderType type, string source)
    {
        uint stage = gl.CreateShader(type);
        gl.ShaderSource(stage, source);
        gl.CompileShader(stage);
        string? fault = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;
        gl.AttachShader(program, stage);
        // An attached stage is merely marked here; OpenGL frees it along with the program.
        gl.DeleteShader(stage);
        return fault;
    }
}
