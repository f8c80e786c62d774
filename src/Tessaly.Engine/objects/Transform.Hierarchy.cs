using System.Runtime.InteropServices;

namespace Tessaly.Engine;

public sealed partial class Transform
{
    private List<Transform>? _children;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Asked before <see cref="SetParent"/> moves a transform, with the new parent; it refuses a move by throwing. The
    /// game keeps the objects that carry its services where it put them with it.
    /// </summary>
    public static Action<Transform, Transform?>? Moving { get; set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Not to be held across calls that may re-parent or destroy one; walk by index then.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => Children.Length;

    /// <summary>The names from the root down, joined by "/".</summary>
    public string Path => Parent is null ? SceneObject.Name : $"{Parent.Path}/{SceneObject.Name}";

    /// <summary>The place among the parent's children; written values are clamped.</summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Transform Child(int index) => Children[index];

    /// <summary>A descendant by its path of names, inactive ones included.</summary>
    public Transform? Find(string path) => FindBelow(path);

    public bool IsSelfOrBelow(Transform ancestor) => this == ancestor || (Parent?.IsSelfOrBelow(ancestor) ?? false);

    /// <summary>Takes effect at once. A parent that would close a loop is ignored; a destroyed one counts as none.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        parent = parent.OrNull();
        if (IsDestroyed || parent == Parent || (parent?.IsSelfOrBelow(this) ?? false))
            return;
        Moving?.Invoke(this, parent);

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Unlink();
        Parent = parent;
        if (parent is not null)
            (parent._children ??= []).Add(this);
        MarkStale();
        Rect?.Arrange();
        if (keepWorldPose)
            (Position, Rotation, LocalScale) = (
                position,
                rotation,
                scale.DivideOrZero(parent?.WorldScale ?? Vector3.One)
            );
        SceneObject.OnParentChanged();
        Canvas.RootOf(this)?.ShareScale(SceneObject);
    }

    /// <summary>Spares the list of children from growing step by step while that many more join.</summary>
    internal void MakeRoomForChildren(int more)
    {
        if (more > 0)
            (_children ??= new List<Transform>(more)).EnsureCapacity(_children.Count + more);
    }

    /// <summary>Links a new transform, whose world pose is still to be worked out, as the last child.</summary>
    internal void Append(Transform fresh)
    {
        fresh.Parent = this;
        (_children ??= []).Add(fresh);
    }

    internal void Unlink()
    {
        Parent?._children!.Remove(this);
        Parent = null;
    }

    internal void DestroyChildren()
    {
        while (Children is [var child, ..])
        {
            child.SceneObject.DestroyNow();
            child.Unlink();
        }
    }

    // An object cannot be without its transform.
    private protected override void TearDown() => SceneObject.DestroyNow();

    private Transform? FindBelow(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (
                name.SequenceEqual(child.SceneObject.Name)
                && (slash < 0 ? child : child.FindBelow(path[(slash + 1)..])) is { } found
            )
                return found;
        }
        return null;
    }
}
