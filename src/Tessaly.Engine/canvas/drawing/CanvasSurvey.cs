/*
 * Lists what a root canvas has to draw, depth first and parent before children, which gives each
 * sheet its back-to-front order. Visit hands fade, clip and pointer state down by value, so
 * siblings never see each other's changes, and Enter switches sheets where a canvas sorts apart. A
 * canvas that is not reached is not added to the sorted list, and its sheet keeps its earlier
 * items.
 */
namespace Tessaly.Engine;

/// <summary>Walks a root canvas in drawing order, and lists each drawer on the sheet of the canvas that sorts it.</summary>
internal readonly struct CanvasSurvey(Canvas root, List<Canvas> sorted)
{
    public void Run() => Visit(root.Transform, new Inherited(root.Sheet, Alpha: 1, Clip: null, Hittable: true));

    private void Visit(Transform node, Inherited state)
    {
        if (!node.SceneObject.IsActive || node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return;
        CanvasDrawer? drawer = null;
        Graphic? target = null;
        foreach (Component component in node.SceneObject.Components[1..])
        {
            switch (component)
            {
                case UiRect:
                    break;
                case CanvasDrawer { InPlay: true } own:
                    drawer = own;
                    break;
                // Returning here hides the whole subtree, including a drawer already found on this
                // object.
                case Canvas { InPlay: false }:
                    return;
                case Canvas canvas:
                    state = Enter(canvas, state);
                    break;
                case FadeGroup { InPlay: true } group:
                    state.Alpha *= group.Alpha;
                    state.Hittable &= group.BlocksPointer;
                    break;
                case ClipRect { InPlay: true } clip:
                    Rect area = ScreenArea(clip.Rect);
                    state.Clip = state.Clip?.Intersect(area) ?? area;
                    break;
                case Graphic { IsRegistered: true, BlocksPointer: true } graphic:
                    target = graphic;
                    break;
            }
        }
        // Added after the loop, so a fade or clip on this object counts whatever its place among
        // the components.
        if (drawer is not null)
            state.Sheet.Items.Add(Describe(drawer, state.Hittable ? target : null, state));
        foreach (Transform child in node.Children)
            Visit(child, state);
    }

    /// <summary>
    /// The two revisions make an item differ once mesh or pose changes, which tells
    /// CanvasSheet.Submit to rebuild. Alphas multiply: 0.8 under two groups of 0.5 gives 0.2.
    /// </summary>
    private static SheetItem Describe(CanvasDrawer drawer, Graphic? target, in Inherited state) =>
        new(
            drawer,
            drawer.MeshRevision,
            drawer.Transform.Revision,
            drawer.Tint * new Color(1, 1, 1, drawer.Alpha * state.Alpha),
            new BatchKey(drawer.Texture, drawer.Material, state.Clip),
            target
        );

    private Inherited Enter(Canvas canvas, Inherited state)
    {
        state.Hittable &= canvas.ReceivesPointer;
        // The root gets its own sheet even if it does not sort apart.
        if (canvas != root && !canvas.SortsApart)
            return state;
        sorted.Add(canvas);
        canvas.Sheet.Items.Clear();
        return state with { Sheet = canvas.Sheet };
    }

    /// <summary>
    /// A negative scale can swap the corners, so they are ordered again: x 200.4 and 100.6 give 101
    /// to 200.
    /// </summary>
    private Rect ScreenArea(UiRect rect)
    {
        Vector2 one = root.ToScreen(rect.Transform.PointToWorld(new Vector3(rect.Bounds.Min, 0)));
        Vector2 other = root.ToScreen(rect.Transform.PointToWorld(new Vector3(rect.Bounds.Max, 0)));
        return Rect.Between(Vector2.Round(Vector2.Min(one, other)), Vector2.Round(Vector2.Max(one, other)));
    }

    private record struct Inherited(CanvasSheet Sheet, float Alpha, Rect? Clip, bool Hittable);
}
