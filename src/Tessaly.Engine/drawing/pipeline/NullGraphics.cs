namespace Tessaly.Engine;

/// <summary>The backend without a window: nothing is drawn, and pixels read as black.</summary>
public sealed class NullGraphics : IGraphicsBackend
{
    public void Draw(in View view, ReadOnlySpan<DrawCall> calls) { }

    public void ReadPixels(RenderTarget? source, int x, int y, Texture image) { }

    public bool Compile(Shader shader) => true;
}
