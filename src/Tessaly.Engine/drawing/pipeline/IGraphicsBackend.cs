namespace Tessaly.Engine;

/// <summary>Draws what the engine describes. It keeps its own copies of meshes, textures and shaders up to date.</summary>
public interface IGraphicsBackend
{
    void Draw(in View view, ReadOnlySpan<DrawCall> calls);

    /// <summary>Fills <paramref name="image"/> from a target, or from the screen, starting at a bottom-left corner.</summary>
    void ReadPixels(RenderTarget? source, int x, int y, Texture image);

    /// <summary>Prepares a shader's passes. False, with a logged error, when one does not compile.</summary>
    bool Compile(Shader shader);

    /// <summary>Compiles a shader ahead of its first use; a backend that cannot yet may do it once it can.</summary>
    void WarmUp(Shader shader) => Compile(shader);
}
