/*
 * Draws a view by binding its target, clearing it, then giving each call a program, uniforms,
 * state and mesh. GPU copies of meshes, textures and shaders are made on first lookup and dropped
 * by ReleaseUnused. GlState remembers what OpenGL was last told, so changes to blending, depth or
 * clip must go through it.
 */
using Silk.NET.OpenGL;

namespace Tessaly.Desktop;

/// <summary>The graphics backend on OpenGL 3.3. The window's context must be current.</summary>
internal sealed class GlGraphics : IGraphicsBackend
{
    // The engine keeps meshes and pixels, so what comes back into view after this long is simply sent again.
    private const int IdleFramesAllowed = 600;

    private readonly GL _gl = GL.GetApi(Glx.FindFunction);
    private readonly GlState _state;
    private readonly GpuCopies<Mesh, GlMesh> _meshes;
    private readonly GpuCopies<Texture, GlTexture> _textures;
    private readonly GpuCopies<Shader, GlShader> _shaders;
    private long _viewNumber;

    public GlGraphics()
    {
        _state = new GlState(_gl);
        _meshes = new(mesh => new GlMesh(_gl, mesh), IdleFramesAllowed);
        _textures = new(texture => new GlTexture(_gl, texture), IdleFramesAllowed);
        // With this limit a program is in practice freed when its shader is destroyed, not for
        // lying idle.
        _shaders = new(shader => new GlShader(_gl, shader), int.MaxValue);
    }

    public void Draw(in View view, ReadOnlySpan<DrawCall> calls)
    {
        _viewNumber++;
        Bind(view.Target);
        _state.Clear(view.ClearColor, view.ClearDepth);
        foreach (ref readonly var call in calls)
        {
            if (ProgramFor(call) is not { } program)
                continue;
            // Uniform writes reach the program in use, so this must precede the setters below.
            program.Use();
            program.Scene.SetView(view, _viewNumber);
            program.Scene.SetCall(call, view.Lighting);
            program.ApplyMaterial(call, _textures);
            _state.Apply(call);
            _meshes[call.Mesh].Draw(call.Range);
        }
    }

    public void ReadPixels(RenderTarget? source, int x, int y, Texture image)
    {
        Bind(source);
        var (width, height) = ((uint)image.Width, (uint)image.Height);
        _gl.ReadPixels(x, y, width, height, PixelFormat.Rgba, PixelType.UnsignedByte, image.EditPixels());
    }

    /// <summary>
    /// Tries the passes in order without keywords and stops at the first failure; a shader with no
    /// passes gives true.
    /// </summary>
    public bool Compile(Shader shader) =>
        Enumerable
            .Range(0, shader.PassSources.Count)
            .All(pass => _shaders[shader].Program(new ShaderVariant(pass, KeywordSet.Empty)) is not null);

    public void ReleaseUnused()
    {
        _meshes.ReleaseUnused();
        _textures.ReleaseUnused();
        _shaders.ReleaseUnused();
    }

    private void Bind(RenderTarget? target)
    {
        // Reading FrameBuffer may bind a new frame buffer itself, but it runs first as an
        // argument, so this binding stands.
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, target is null ? 0 : _textures[target].FrameBuffer);
        _gl.Viewport(0, 0, (uint)(target?.Width ?? Screen.Width), (uint)(target?.Height ?? Screen.Height));
    }

    private GlProgram? ProgramFor(in DrawCall call)
    {
        var variant = ShaderVariant.For(call);
        var program = call.Material.Shader.OrNull() is { } shader ? _shaders[shader].Program(variant) : null;
        // The error shader replaces a missing or broken one and keeps the bone count, as the mesh
        // may be skinned. If it fails too, Draw skips the call.
        return program ?? _shaders[Shader.Error].Program(new ShaderVariant(0, KeywordSet.Empty, variant.Bones));
    }
}
