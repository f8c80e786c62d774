namespace Tessaly.Engine;

/// <summary>An object's place in space. World values are worked out when asked for and kept until something moves.</summary>
public sealed partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _toWorld;
    private Quaternion _rotation;
    private bool _stale = true;
    private int _revision;
    private int _acknowledgedRevision;

    internal Transform() { }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            Change(ref _localPosition, value);
            Rect?.FollowTransform();
        }
    }

    /// <summary>The rectangle on the same object, which moves this and follows it; none outside the interface.</summary>
    public UiRect? Rect { get; internal set; }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    /// <summary>Degrees, read back in 0 to 360.</summary>
    public Vector3 LocalAngles
    {
        get => LocalRotation.ToAngles();
        set => LocalRotation = Rotations.FromAngles(value);
    }

    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Resolve();
            return _rotation;
        }
        set =>
            LocalRotation = Parent is null
                ? value
                : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    /// <summary>Degrees, read back in 0 to 360.</summary>
    public Vector3 Angles
    {
        get => Rotation.ToAngles();
        set => Rotation = Rotations.FromAngles(value);
    }

    /// <summary>The product of the scales up to the root; exact unless a rotation lies below an uneven scale.</summary>
    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Forward
    {
        get => Rotation.Apply(Vectors.Forward);
        set => LookAlong(value);
    }

    public Vector3 Right => Rotation.Apply(Vectors.Right);

    public Vector3 Up => Rotation.Apply(Vectors.Up);

    /// <summary>Local to world, for row vectors.</summary>
    public ref readonly Matrix4x4 ToWorld
    {
        get
        {
            Resolve();
            return ref _toWorld;
        }
    }

    /// <summary>Differs from its earlier value whenever the world pose may; for caches.</summary>
    public int Revision
    {
        get
        {
            Resolve();
            return _revision;
        }
    }

    /// <summary>Whether this or an ancestor has moved since the flag was last cleared.</summary>
    public bool Changed
    {
        get => Revision != _acknowledgedRevision;
        set => _acknowledgedRevision = value ? Revision - 1 : Revision;
    }

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, ToWorld);

    /// <summary>An axis scaled to zero gives zero on that axis.</summary>
    public Vector3 PointToLocal(Vector3 point)
    {
        var inParent = Parent?.PointToLocal(point) ?? point;
        return Quaternion.Conjugate(LocalRotation).Apply(inParent - LocalPosition).DivideOrZero(LocalScale);
    }

    public Vector3 DirectionToWorld(Vector3 direction) => Rotation.Apply(direction);

    public Vector3 DirectionToLocal(Vector3 direction) => Quaternion.Conjugate(Rotation).Apply(direction);

    /// <summary>Turns the forward axis to a point; the object's own position changes nothing.</summary>
    public void Face(Vector3 point) => LookAlong(point - Position);

    /// <summary>Turns by degrees about the object's own axes.</summary>
    public void Turn(Vector3 angles) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.FromAngles(angles));

    public void ResetLocalPose() =>
        (LocalPosition, LocalRotation, LocalScale) = (default, Quaternion.Identity, Vector3.One);

    /// <summary>For the rectangle, which need not be told.</summary>
    internal void Place(Vector2 point) => Change(ref _localPosition, new Vector3(point, _localPosition.Z));

    private void LookAlong(Vector3 direction)
    {
        if (direction.Normalized() != Vector3.Zero)
            Rotation = Rotations.Looking(direction);
    }

    private void Change<T>(ref T part, T value)
        where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;
        part = value;
        MarkStale();
    }

    // Resolving works downward from the root, so everything below a stale transform is stale already.
    private void MarkStale()
    {
        if (_stale)
            return;
        _stale = true;
        foreach (var child in Children)
            child.MarkStale();
    }

    private void Resolve()
    {
        if (!_stale)
            return;
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.X *= _localScale.X;
        local.Y *= _localScale.Y;
        local.Z *= _localScale.Z;
        local.Translation = _localPosition;
        _toWorld = Parent is null ? local : local * Parent.ToWorld;
        _rotation = Parent is null ? _localRotation : Parent._rotation * _localRotation;
        _stale = false;
        _revision++;
    }
}
