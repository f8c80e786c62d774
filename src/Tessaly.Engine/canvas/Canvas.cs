using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>
/// Draws the graphics below it, depth first in sibling order. The outermost canvas fits its rectangle to the screen;
/// one nested in it only hides its part, shields it from the pointer or sorts it apart.
/// </summary>
public sealed class Canvas : CanvasElement, IDrawSource
{
    private static readonly Vector2 DesignSize = new(Screen.DesignWidth, Screen.DesignHeight);
    private static readonly List<Canvas> Enlisted = [];

    private readonly List<Canvas> _sorted = [];
    private float _sharedScale;

    [Stored]
    public CanvasMode Mode { get; set; }

    /// <summary>Without one the canvas is an overlay, whatever its mode.</summary>
    [Stored]
    public Camera? Camera { get; set; }

    /// <summary>How far in front of the camera the canvas stands.</summary>
    [Stored]
    public float Distance { get; set; } = 10;

    /// <summary>For a nested canvas: draws by its own <see cref="SortingOrder"/>, not where it lies in the hierarchy.</summary>
    [Stored]
    public bool SortsApart { get; set; }

    /// <summary>Higher ones draw later, among canvases and blended renderers alike.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    [Stored]
    public bool ReceivesPointer { get; set; } = true;

    [Stored]
    public bool PixelPerfect { get; set; }

    /// <summary>Screen pixels to the unit: the most at which the whole design size still fits.</summary>
    public float Scale => Math.Min(Screen.Width / DesignSize.X, Screen.Height / DesignSize.Y);

    internal static ReadOnlySpan<Canvas> All => CollectionsMarshal.AsSpan(Enlisted);

    internal CanvasSheet Sheet { get; } = new();

    internal bool IsRoot => RootCanvas == this;

    /// <summary>The camera that draws this root; none for an overlay.</summary>
    internal Camera? Viewer => Mode == CanvasMode.Overlay ? null : Camera.OrNull();

    void IDrawSource.Submit(DrawQueue queue)
    {
        if (queue.Camera != Viewer || !IsRoot)
            return;
        foreach (Canvas canvas in Survey())
            canvas.Sheet.Submit(queue, canvas.SortingOrder, this);
    }

    internal static Canvas? RootOf(Transform? transform)
    {
        Canvas? root = null;
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.Rect is not null)
                root = transform.SceneObject.Get<Canvas>() ?? root;
        }
        return root;
    }

    internal static void FitRootsToScreen()
    {
        for (int i = 0; i < Enlisted.Count; i++)
            Enlisted[i].FitToScreen();
    }

    /// <summary>Lists what this root shows now. Answers the canvases that sort on their own, this one first.</summary>
    internal List<Canvas> Survey()
    {
        _sorted.Clear();
        new CanvasSurvey(this, _sorted).Run();
        return _sorted;
    }

    internal Vector2 ToScreen(Vector3 world) => (Viewer?.WorldToScreen(world) ?? world).XY();

    internal Vector3 SnapToPixel(Vector3 world)
    {
        Vector3 pixel = Viewer?.WorldToScreen(world) ?? world;
        pixel = new Vector3(Vector2.Round(pixel.XY()), pixel.Z);
        return Viewer?.ScreenToWorld(pixel) ?? pixel;
    }

    /// <summary>Has the labels on an object and below rasterised for this canvas, unless they already are.</summary>
    internal void ShareScale(SceneObject top)
    {
        using var labels = new Scratch<Label>();
        top.CollectBelow(labels.Items);
        foreach (Label label in labels)
            label.OnCanvasScale(Scale);
    }

    protected override void OnEnabled()
    {
        Enlisted.Add(this);
        Graphics.Add(this);
        FitToScreen();
    }

    protected override void OnDisabled()
    {
        Enlisted.Remove(this);
        Graphics.Remove(this);
    }

    protected override void OnDestroyed() => Sheet.Release();

    private void FitToScreen()
    {
        if (!IsRoot)
            return;
        var centre = new Vector3(Screen.Size / 2, 0);
        float worldPerPixel = 1;
        if (Viewer is { } camera)
        {
            worldPerPixel = camera.HalfSizeAt(Distance).Y * 2 / Screen.Height;
            centre = camera.Transform.Position + camera.Transform.Forward * Distance;
            Transform.Rotation = camera.Transform.Rotation;
        }
        Rect.Size = Screen.Size / Scale;
        Transform.Position = centre;
        Transform.LocalScale = new Vector3(Scale * worldPerPixel);
        if (_sharedScale != Scale)
            ShareScale(SceneObject);
        _sharedScale = Scale;
    }
}
