namespace Tessaly.Engine;

/// <summary>The canvases' share of a frame. It touches only what asked to be rebuilt.</summary>
public static class CanvasPass
{
    internal static RebuildQueue<LayoutDriver> Layouts { get; } = new(static layout => layout.Arrange());

    internal static RebuildQueue<Graphic> Meshes { get; } = new(static graphic => graphic.Rebuild());

    /// <summary>Layout, then the dirty meshes. Every frame does this after the late callbacks.</summary>
    public static void Run()
    {
        Canvas.FitRootsToScreen();
        Layouts.Run();
        // The labels built before the atlas made room would show the wrong glyphs for a frame.
        for (int layout = -1, tries = 0; layout != GlyphAtlas.Layout && tries <= GlyphAtlas.MostRebuildsInARow; tries++)
        {
            layout = GlyphAtlas.Layout;
            Meshes.Run();
        }
    }
}
