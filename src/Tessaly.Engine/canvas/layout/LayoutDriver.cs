namespace Tessaly.Engine;

/// <summary>Sets rectangles in the layout pass, which follows the late callbacks and precedes the meshes.</summary>
public abstract class LayoutDriver : CanvasElement
{
    /// <summary>Does now what the next layout pass would do, for a caller that wants to read the result.</summary>
    public abstract void Arrange();

    internal void RequestLayout()
    {
        if (InPlay)
            CanvasPass.Layouts.Add(this);
    }

    protected override void OnEnabled() => RequestLayout();

    protected override void OnResized() => RequestLayout();
}
