/*
 * Measures drawing without the engine's renderer. The constructor compiles a minimal shader and
 * records one call for each shape renderer on the stage, and Draw replays those calls. It needs a
 * current OpenGL context, and later movement of shapes or camera does not show, because the
 * matrices are computed only once.
 */
using Silk.NET.OpenGL;
using Tessaly.Desktop;

namespace Tessaly.Dev;

/// <summary>The floor under drawing: a scene's triangles, unposed and unlit, sent straight to OpenGL.</summary>
internal sealed class BareDrawing
{
    private const string Plain = """
        #shader Plain
        varying vec4 vColor;
        #vertex
        layout(location = 0) in vec3 aPosition;
        layout(location = 2) in vec4 aColor;
        uniform mat4 uLocalToClip;
        void main() { vColor = aColor; gl_Position = uLocalToClip * vec4(aPosition, 1); }
        #fragment
        void main() { pixel = vColor; }
        """;

    private readonly GL _gl = GL.GetApi(Glx.FindFunction);
    private readonly GlProgram _program;
    private readonly int _matrix;
    private readonly (GlMesh Mesh, IndexRange Range, Matrix4x4 LocalToClip)[] _calls;

    public BareDrawing(Camera camera)
    {
        var shader = new GlShader(_gl, Engine.Shader.Parse(Plain, nameof(Plain)));
        _program = shader.Program(new ShaderVariant(0, KeywordSet.Empty))!;
        // Reads the program that is bound at this moment, so it must directly follow the creation
        // of the program above.
        _matrix = _gl.GetUniformLocation((uint)_gl.GetInteger(GetPName.CurrentProgram), "uLocalToClip");
        var meshes = new GpuCopies<Mesh, GlMesh>(mesh => new GlMesh(_gl, mesh), int.MaxValue);
        // Sorted by distance along the camera's view, nearest first.
        _calls =
        [
            .. from renderer in Stage.FindAll<ShapeRenderer>()
            orderby Vector3.Dot(renderer.Bounds.Center, camera.Transform.Forward)
            select (meshes[renderer.Mesh!], renderer.Mesh!.Whole, renderer.Transform.ToWorld * camera.WorldToClip),
        ];
    }

    public unsafe void Draw()
    {
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _program.Use();
        foreach (var (mesh, range, localToClip) in _calls)
        {
            // A loop variable's address cannot be taken, hence the copy. Matrix4x4 stores rows for
            // row vectors, which OpenGL reads as columns for column vectors, so no transposing is
            // needed.
            var matrix = localToClip;
            _gl.UniformMatrix4(_matrix, 1, false, (float*)&matrix);
            mesh.Draw(range);
        }
    }

    /// <summary>The work, followed by a wait until everything that it sent has been drawn.</summary>
    public Action Finished(Action work) => work + _gl.Finish;
}
