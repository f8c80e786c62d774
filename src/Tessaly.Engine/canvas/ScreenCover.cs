namespace Tessaly.Engine;

/// <summary>
/// Marks an image that hides the whole screen while it is shown solid: a plain colour at full alpha, under no fade,
/// over all of its root canvas, which is switched on. Meanwhile the screen's cameras that draw before that canvas still
/// find what they see, so that it counts as seen, but draw none of it: nothing of theirs could show.
/// </summary>
public sealed class ScreenCover : Component
{
    private static readonly List<ScreenCover> Shown = [];

    protected override void OnEnabled() => Shown.Add(this);

    protected override void OnDisabled() => Shown.Remove(this);

    /// <summary>How many of the cameras, in the order in which they draw, are hidden by a cover.</summary>
    internal static int Hidden(List<Camera> cameras)
    {
        int hidden = 0;
        foreach (var cover in Shown)
        {
            if (cover.RootCanvas is not { } canvas || !cover.IsSolid(canvas))
                continue;
            int under = canvas.Viewer is { } viewer ? cameras.IndexOf(viewer) : cameras.Count;
            // A canvas drawn off screen hides nothing on it.
            if (under >= 0 && canvas.Viewer?.Target is null)
                hidden = Math.Max(hidden, under);
        }
        return hidden;
    }

    private Canvas? RootCanvas => Canvas.RootOf(Transform);

    private bool IsSolid(Canvas canvas)
    {
        if (
            !SceneObject.IsActive
            || !canvas.Enabled
            || Sibling<Image>() is not { Enabled: true, Sprite: null, Material: null } image
            || image.Color.A < 1
            || image.Drawer.Alpha < 1
            || image.Drawer.Tint.A < 1
            || (image.Kind == ImageKind.Filled && image.Fill < 1)
        )
            return false;
        for (var above = Transform; above is not null; above = above.Parent)
        {
            if (above.SceneObject.Get<FadeGroup>() is { Alpha: < 1 })
                return false;
        }
        return Covers(canvas);
    }

    /// <summary>Whether this image's rectangle holds the canvas's, in the canvas's own space.</summary>
    private bool Covers(Canvas canvas)
    {
        var (own, whole) = (Transform.Rect!.Bounds, canvas.Rect.Bounds);
        var low = canvas.Transform.PointToLocal(Transform.PointToWorld(new Vector3(own.Min, 0))).XY();
        var high = canvas.Transform.PointToLocal(Transform.PointToWorld(new Vector3(own.Max, 0))).XY();
        const float Slack = 0.5f;
        return Vector2.Min(low, high).X <= whole.Min.X + Slack
            && Vector2.Min(low, high).Y <= whole.Min.Y + Slack
            && Vector2.Max(low, high).X >= whole.Max.X - Slack
            && Vector2.Max(low, high).Y >= whole.Max.Y - Slack;
    }
}
