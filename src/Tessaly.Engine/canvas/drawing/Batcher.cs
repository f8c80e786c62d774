/*
 * Build turns each visible item into world-space vertices, finds it a batch, and finally joins the
 * batches' indices into one list with a range for each. Vertices stay in item order; the indices
 * alone are grouped. The lists are static and reused by each call, so builds must not overlap in
 * time.
 */
using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>
/// Merges a sheet's meshes into few draw calls. An item joins an earlier batch of its kind if it overlaps nothing that
/// is drawn in between, so the picture is the same as when drawing in order.
/// </summary>
internal static class Batcher
{
    private const int MostBatchesSkipped = 16;

    private static readonly List<Vertex> Vertices = [];
    private static readonly List<int> Indices = [];
    private static readonly List<Batch> Batches = [];
    /// <summary>
    /// Batches from this count on are left from earlier builds and wait to be reused.
    /// </summary>
    private static int _batchCount;

    public static void Build(List<SheetItem> items, Canvas root, Mesh mesh, List<(BatchKey, IndexRange)> ranges)
    {
        Vertices.Clear();
        _batchCount = 0;
        foreach (ref readonly SheetItem item in CollectionsMarshal.AsSpan(items))
        {
            if (item.Tint.A > 0 && item.Drawer.Mesh.VertexCount > 0)
                Add(item, root);
        }

        Indices.Clear();
        ranges.Clear();
        foreach (Batch batch in CollectionsMarshal.AsSpan(Batches)[.._batchCount])
        {
            // The start is read before the indices are appended: batches of 6 and 12 indices give
            // ranges starting at 0 and 6.
            ranges.Add((batch.Key, new IndexRange(Indices.Count, batch.Indices.Count)));
            Indices.AddRange(batch.Indices);
        }
        mesh.Set(CollectionsMarshal.AsSpan(Vertices), CollectionsMarshal.AsSpan(Indices));
    }

    private static void Add(in SheetItem item, Canvas root)
    {
        // Mesh indices count from the item's own first vertex, so they are shifted by this much
        // below.
        int first = Vertices.Count;
        Matrix4x4 toWorld = item.Drawer.Transform.ToWorld;
        if (item.Drawer.SnapsToPixels)
            toWorld.Translation = root.SnapToPixel(toWorld.Translation);

        (Vector3 right, Vector3 up) = (root.Transform.Right, root.Transform.Up);
        (Vector2 min, Vector2 max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (ref readonly UiVertex corner in item.Drawer.Mesh.Vertices)
        {
            var position = Vector3.Transform(corner.Position, toWorld);
            // Measured along the root canvas's axes, so overlap is judged on its plane even if the
            // canvas is turned in the world.
            var onCanvas = new Vector2(Vector3.Dot(position, right), Vector3.Dot(position, up));
            (min, max) = (Vector2.MinNative(min, onCanvas), Vector2.MaxNative(max, onCanvas));
            ByteColor color = item.Tint == ByteColor.White ? corner.Color : (Color)corner.Color * item.Tint;
            Vertices.Add(new Vertex(position, corner.Normal, color, corner.Uv, corner.SecondUv));
        }

        Batch batch = BatchFor(item.Key, min, max);
        (batch.Min, batch.Max) = (Vector2.Min(batch.Min, min), Vector2.Max(batch.Max, max));
        foreach (int index in item.Drawer.Mesh.Indices)
            batch.Indices.Add(first + index);
    }

    private static Batch BatchFor(in BatchKey key, Vector2 min, Vector2 max)
    {
        // Goes from the newest batch backwards, looking at 17 at most: with 20 batches, 19 down to
        // 3.
        for (int i = _batchCount - 1; i >= Math.Max(0, _batchCount - 1 - MostBatchesSkipped); i--)
        {
            // The key is tested before the overlap, since an item may cover its own batch: its
            // indices come later there and draw on top.
            if (Batches[i].Key == key)
                return Batches[i];
            // Joining anything earlier would draw the item beneath this batch, which it must
            // cover.
            if (Batches[i].Overlaps(min, max))
                break;
        }
        if (_batchCount == Batches.Count)
            Batches.Add(new Batch());
        Batch fresh = Batches[_batchCount++];
        (fresh.Key, fresh.Min, fresh.Max) = (key, min, max);
        fresh.Indices.Clear();
        return fresh;
    }

    private sealed class Batch
    {
        public BatchKey Key { get; set; }

        public Vector2 Min { get; set; }

        public Vector2 Max { get; set; }

        public List<int> Indices { get; } = [];

        /// <summary>
        /// Touching edges do not count. The bounds enclose all of a batch's items, so a gap between
        /// them may count as overlap; that costs a draw call but keeps the order right.
        /// </summary>
        public bool Overlaps(Vector2 min, Vector2 max) =>
            min.X < Max.X && max.X > Min.X && min.Y < Max.Y && max.Y > Min.Y;
    }
}
