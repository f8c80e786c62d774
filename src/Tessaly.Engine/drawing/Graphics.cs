namespace Tessaly.Engine;

/// <summary>The engine's side of drawing: who is drawn, by which backend, and the copying of images.</summary>
public static class Graphics
{
    private static readonly Material PlainCopy = new("Copy");

    /// <summary>One triangle that covers the whole target, in clip space.</summary>
    internal static readonly Mesh FullScreen = new([Corner(-1, -1), Corner(-1, 3), Corner(3, -1)], [0, 1, 2]);

    public static IGraphicsBackend Backend { get; set; } = new NullGraphics();

    internal static List<IDrawSource> Sources { get; } = [];

    public static void Add(IDrawSource source) => Sources.Add(source);

    public static void Remove(IDrawSource source) => Sources.Remove(source);

    /// <summary>Draws an image over all of a target (none is the screen), as a material's main texture.</summary>
    public static void Blit(Texture source, RenderTarget? destination, Material? material = null, int pass = 0)
    {
        var call = new DrawCall(FullScreen, FullScreen.Whole, material ?? PlainCopy, Matrix4x4.Identity)
        {
            Texture = source,
            Pass = pass,
            State = new RenderState(BlendMode.Opaque, DepthMode.Off, CullMode.Off),
        };
        Backend.Draw(new View(destination), [call]);
    }

    /// <summary>An opaque copy of a rectangle; what lies outside the source is black.</summary>
    internal static Texture ReadPixels(RenderTarget? source, int x, int y, int width, int height)
    {
        var image = new Texture(width, height);
        Backend.ReadPixels(source, x, y, image);
        foreach (ref var pixel in image.EditPixels())
            pixel = pixel with { A = byte.MaxValue };
        return image;
    }

    private static Vertex Corner(float x, float y) =>
        new(new Vector3(x, y, 0), -Vectors.Forward, Color.White, new Vector2(x + 1, y + 1) / 2);
}
