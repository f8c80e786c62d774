namespace Tessaly.Engine;

/// <summary>Lends image effects their scratch targets. Whatever is still on loan comes back when the frame is drawn.</summary>
public static class TemporaryTargets
{
    private static readonly List<RenderTarget> Free = [];
    private static readonly List<RenderTarget> Lent = [];
    private static readonly HashSet<RenderTarget> UsedThisFrame = [];

    public static RenderTarget Take(int width, int height, bool hasDepth = false, bool highRange = false)
    {
        var target = TakeFree(Math.Max(width, 1), Math.Max(height, 1), hasDepth, highRange);
        Lent.Add(target);
        UsedThisFrame.Add(target);
        return target;
    }

    public static void Return(RenderTarget target)
    {
        if (Lent.Remove(target))
            Free.Add(target);
    }

    /// <summary>Keeps only the targets that this frame used, so that a resized window leaves no old sizes behind.</summary>
    internal static void EndFrame()
    {
        Free.AddRange(Lent);
        Lent.Clear();
        foreach (var target in Free)
        {
            if (!UsedThisFrame.Contains(target))
                target.DestroyNow();
        }
        Free.RemoveAll(static target => target.IsDestroyed);
        UsedThisFrame.Clear();
    }

    private static RenderTarget TakeFree(int width, int height, bool hasDepth, bool highRange)
    {
        foreach (var target in Free)
        {
            if (
                (target.Width, target.Height, target.HasDepth, target.IsHighRange)
                == (width, height, hasDepth, highRange)
            )
            {
                Free.Remove(target);
                return target;
            }
        }
        return new RenderTarget(width, height, hasDepth) { IsHighRange = highRange };
    }
}
