using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>The drawers that share one sorting order, as one mesh. It is rebuilt only when an item has changed.</summary>
internal sealed class CanvasSheet
{
    private readonly List<SheetItem> _built = [];
    private readonly List<(BatchKey Key, IndexRange Range)> _batches = [];
    private readonly Mesh _mesh = new() { Name = "Canvas" };

    /// <summary>From back to front, as of the last survey.</summary>
    public List<SheetItem> Items { get; } = [];

    public void Submit(DrawQueue queue, int sortingOrder, Canvas root)
    {
        if (!CollectionsMarshal.AsSpan(Items).SequenceEqual(CollectionsMarshal.AsSpan(_built)))
        {
            _built.Clear();
            _built.AddRange(Items);
            Batcher.Build(_built, root, _mesh, _batches);
        }
        foreach ((BatchKey key, IndexRange range) in _batches)
        {
            Material material = key.Material.OrNull() ?? CanvasShaders.DefaultMaterial;
            var call = new DrawCall(_mesh, range, material, Matrix4x4.Identity)
            {
                Texture = key.Texture,
                Clip = key.Clip,
            };
            queue.Add(call, sortingOrder, root.Transform.Position);
        }
    }

    /// <summary>The topmost graphic that a screen point hits.</summary>
    public Graphic? HitAt(Vector2 point, Camera? camera)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            if (
                Items[i] is { Target: { } graphic } item
                && item.Key.Clip?.Contains(point) != false
                && graphic.Rect.Covers(point, camera)
            )
                return graphic;
        }
        return null;
    }

    public void Release() => _mesh.DestroyNow();
}
