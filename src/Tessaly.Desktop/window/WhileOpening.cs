namespace Tessaly.Desktop;

/// <summary>
/// Draws in the window's place while it opens: the screen's frames go nowhere, but a draw into a texture, a read of
/// pixels or a question whether a shader compiles waits for the window, and warm-ups are done once it is open.
/// </summary>
/// <param name="takeOver">Waits for the window and installs its backend.</param>
internal sealed class WhileOpening(Action takeOver) : IGraphicsBackend
{
    public List<Shader> WarmUps { get; } = [];

    public void Draw(in View view, ReadOnlySpan<DrawCall> calls)
    {
        if (view.Target is not null)
            Opened().Draw(view, calls);
    }

    public void ReadPixels(RenderTarget? source, int x, int y, Texture image) =>
        Opened().ReadPixels(source, x, y, image);

    public bool Compile(Shader shader) => Opened().Compile(shader);

    public void WarmUp(Shader shader) => WarmUps.Add(shader);

    private IGraphicsBackend Opened()
    {
        takeOver();
        return Graphics.Backend;
    }
}
