namespace Tessaly.Engine;

/// <summary>All that decides how one drawer appears, so two equal items draw the same triangles.</summary>
/// <param name="Target">The graphic that the pointer can hit here, if any.</param>
internal readonly record struct SheetItem(
    CanvasDrawer Drawer,
    int MeshRevision,
    int PoseRevision,
    ByteColor Tint,
    BatchKey Key,
    Graphic? Target
);

/// <summary>What the triangles of one draw call share.</summary>
/// <param name="Clip">In screen pixels.</param>
internal readonly record struct BatchKey(Texture? Texture, Material? Material, Rect? Clip);
