using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>
/// Collects the draw calls of one view and orders them: solid ones from near to far, so that hidden pixels are not
/// shaded; then blended ones by sorting order and from far to near. Calls that tie stay in the order they came.
/// </summary>
public sealed class DrawQueue
{
    private readonly List<DrawCall> _calls = [];
    private readonly List<SortKey> _keys = [];
    private readonly List<DrawCall> _sorted = [];
    private readonly Lighting _lighting = new();
    private Frustum _frustum;

    /// <summary>None while the overlay is collected, whose world units are the screen's pixels.</summary>
    public Camera? Camera { get; private set; }

    internal View View { get; private set; }

    public bool Sees(in Bounds worldBounds) => _frustum.Overlaps(worldBounds);

    /// <summary>Adds a call that point lights do not reach, sorted as if all of it lay at one point.</summary>
    public void Add(DrawCall call, int sortingOrder, Vector3 worldPosition)
    {
        if (call.Range.Count == 0 || !call.Mesh.IsAlive() || !call.Material.IsAlive())
            return;
        call.State = call.Material.State;
        float depth = Vector3.Dot(worldPosition - View.Eye, View.Forward);
        bool blended = call.State.Blend != BlendMode.Opaque;
        _keys.Add(new SortKey(blended, sortingOrder, blended ? -depth : depth, _calls.Count));
        _calls.Add(call);
    }

    public void Add(DrawCall call, int sortingOrder, in Bounds worldBounds) =>
        Add(call with { LightMask = _lighting.Reaching(worldBounds) }, sortingOrder, worldBounds.Center);

    internal void Begin(Camera? camera, in View view)
    {
        _calls.Clear();
        _keys.Clear();
        Camera = camera;
        View = camera is null ? view : view with { Lighting = _lighting };
        _frustum = Frustum.Of(view.WorldToClip);
        _lighting.Gather(_frustum);
    }

    internal ReadOnlySpan<DrawCall> Sort()
    {
        _keys.Sort();
        _sorted.Clear();
        foreach (var key in _keys)
            _sorted.Add(_calls[key.Index]);
        return CollectionsMarshal.AsSpan(_sorted);
    }

    private readonly record struct SortKey(bool Blended, int Order, float Depth, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            (Blended, Order, Depth, Index).CompareTo((other.Blended, other.Order, other.Depth, other.Index));
    }
}
