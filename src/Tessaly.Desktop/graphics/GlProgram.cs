/*
 * Lists a linked program's underscore uniforms once, at construction, and writes their values from
 * the material for each call. Vectors and samplers are kept apart, because a sampler is tied to a
 * texture unit for good while a vector is sent anew. ApplyMaterial writes to the program in use,
 * so Use must come before it.
 */
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>One linked program. Its uniforms whose names begin with an underscore are filled from the material.</summary>
internal sealed class GlProgram : IDisposable
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly List<MaterialValue> _values = [];
    /// <summary>
    /// A sampler's position in this list is its texture unit.
    /// </summary>
    private readonly List<string> _samplers = [];

    public GlProgram(GL gl, uint handle)
    {
        (_gl, _handle) = (gl, handle);
        Scene = new SceneUniforms(gl, handle);
        // The sampler units set in the loop go to the program in use.
        Use();
        for (uint index = 0; index < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); index++)
        {
            string name = gl.GetActiveUniform(handle, index, out _, out UniformType type);
            if (name.StartsWith('_'))
                AddMaterialUniform(name, type);
        }
    }

    public SceneUniforms Scene { get; }

    public void Use() => _gl.UseProgram(_handle);

    public void ApplyMaterial(in DrawCall call, GpuCopies<Texture, GlTexture> textures)
    {
        foreach (var value in _values)
            Write(value, call.Material.GetVector(value.Name) ?? value.Initial);
        for (int unit = 0; unit < _samplers.Count; unit++)
        {
            string name = _samplers[unit];
            // The main texture comes from the call, which may differ from the material's; a
            // sampler left without a texture gets white.
            var texture = name == Material.MainTextureProperty ? call.MainTexture : call.Material.GetTexture(name);
            textures[texture ?? Texture.White].Bind(unit);
        }
    }

    public void Dispose() => _gl.DeleteProgram(_handle);

    private unsafe void AddMaterialUniform(string name, UniformType type)
    {
        int location = _gl.GetUniformLocation(_handle, name);
        // The count is read before the name is added, so the first sampler gets unit 0 and the
        // second unit 1. Uniforms of other types than those handled here are passed over.
        if (type == UniformType.Sampler2D)
        {
            _gl.Uniform1(location, _samplers.Count);
            _samplers.Add(name);
        }
        else if (type is UniformType.Float or UniformType.FloatVec2 or UniformType.FloatVec3 or UniformType.FloatVec4)
        {
            // After linking, a uniform holds the default written in the shader. OpenGL fills as
            // many floats as the type has, so a vec2 leaves Z and W at zero. ApplyMaterial returns
            // to this value when a material sets none, so nothing lingers from the previous one.
            Vector4 initial = default;
            _gl.GetUniform(_handle, location, (float*)&initial);
            _values.Add(new MaterialValue(name, location, type, initial));
        }
    }

    private void Write(MaterialValue uniform, Vector4 value)
    {
        if (uniform.Type == UniformType.Float)
            _gl.Uniform1(uniform.Location, value.X);
        else if (uniform.Type == UniformType.FloatVec2)
            _gl.Uniform2(uniform.Location, value.AsVector2());
        else if (uniform.Type == UniformType.FloatVec3)
            _gl.Uniform3(uniform.Location, value.AsVector3());
        else
            _gl.Uniform4(uniform.Location, value);
    }

    private sealed record MaterialValue(string Name, int Location, UniformType Type, Vector4 Initial);
}
