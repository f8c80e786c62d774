/*
 * Answers each query with an OrientedBox built afresh from the transform, so there is no stored
 * box to update when the object moves.
 */
namespace Tessaly.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxShape : ContactShape
{
    [Stored]
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => Box.Bounds;

    /// <summary>
    /// A mirrored object still needs a positive half-size: size 2 at scale -3 gives 3.
    /// </summary>
    private OrientedBox Box => new(WorldCenter, Vector3.Abs(Size * Transform.WorldScale) / 2, Transform.Rotation);

    internal override float DistanceTo(Vector3 point) => Box.DistanceTo(point);

    internal override float? Entry(Ray ray) => Box.Entry(ray);

    /// <summary>
    /// Other kinds of shape must handle a box themselves; handing it back would recurse without
    /// end.
    /// </summary>
    internal override bool Overlaps(ContactShape other) =>
        other is BoxShape box ? Box.Overlaps(box.Box) : other.Overlaps(this);
}
