namespace Tessaly.Engine;

/// <summary>A volume that rays hit and triggers notice. Nothing is ever pushed by one.</summary>
public abstract class ContactShape : Component
{
    private static long _enablings;

    /// <summary>In the object's own space.</summary>
    [Stored]
    public Vector3 Center { get; set; }

    /// <summary>A trigger and any shape that enters it are reported to each other's <see cref="ITriggerListener"/>s.</summary>
    [Stored]
    public bool IsTrigger { get; set; }

    /// <summary>In the world, as the transform stands now, enabled or not.</summary>
    public abstract Bounds Bounds { get; }

    internal static List<ContactShape> All { get; } = [];

    /// <summary>New at every enabling, so that a pooled shape enters afresh even within one step. 0 while disabled.</summary>
    internal long Identity { get; private set; }

    private protected Vector3 WorldCenter => Transform.PointToWorld(Center);

    /// <summary>How far a point is from the shape; 0 inside it.</summary>
    internal abstract float DistanceTo(Vector3 point);

    /// <summary>How far along a ray it enters the shape. A ray that starts inside never does.</summary>
    internal abstract float? Entry(Ray ray);

    internal abstract bool Overlaps(ContactShape other);

    protected override void OnEnabled()
    {
        Identity = ++_enablings;
        All.Add(this);
    }

    protected override void OnDisabled()
    {
        Identity = 0;
        All.Remove(this);
    }
}
