namespace Tessaly.Engine.Tests;

/// <summary>An overlay canvas at scale 1, a pointer to work it with, and a view of what it draws.</summary>
public abstract class CanvasTest : EngineTest
{
    private readonly Recorder _backend = new();

    protected CanvasTest()
    {
        Graphics.Backend = _backend;
        Root = new SceneObject("Canvas").Add<Canvas>();
    }

    protected Canvas Root { get; }

    public override void Dispose()
    {
        Graphics.Backend = new NullGraphics();
        base.Dispose();
    }

    /// <summary>A point of the canvas, from its middle, in screen pixels.</summary>
    protected static Vector2 At(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    protected static void Play(params InputEvent[] events)
    {
        foreach (InputEvent input in events)
        {
            Input.Inject(input);
            Step();
        }
    }

    protected static void Click(Vector2 point) => Play(InputEvent.Press(point), InputEvent.Release(point));

    protected static void Drag(Vector2 from, Vector2 to) =>
        Play(InputEvent.Press(from), InputEvent.Move(to), InputEvent.Release(to));

    protected SceneObject Build(string json) => TestContent.Template(json).Copy(Root.Transform);

    protected T Add<T>(T component, Transform? parent = null)
        where T : Component => new SceneObject(typeof(T).Name, parent ?? Root.Transform).Add(component);

    /// <summary>Steps a frame and answers its draw calls.</summary>
    protected List<DrawCall> Draw()
    {
        _backend.Calls.Clear();
        Step();
        return [.. _backend.Calls];
    }

    private sealed class Recorder : IGraphicsBackend
    {
        public List<DrawCall> Calls { get; } = [];

        public void Draw(in View view, ReadOnlySpan<DrawCall> calls) => Calls.AddRange(calls);

        public void ReadPixels(RenderTarget? source, int x, int y, Texture image) { }

        public bool Compile(Shader shader) => true;
    }
}
