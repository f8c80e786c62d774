namespace Tessaly.Engine;

/// <summary>A named node of the scene: a transform and the components on it.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components;
    private bool _activeSelf = true;
    private bool _dormant;
    private bool _dying;

    public SceneObject(string name = "", Transform? parent = null)
        : this(name, parent, dormant: false) { }

    private SceneObject(string name, Transform? parent, bool dormant)
        : this(name, dormant, room: 0)
    {
        if (parent is null)
            OnParentChanged();
        else
            Transform.SetParent(parent, keepWorldPose: false);
    }

    private SceneObject(string name, bool dormant, int room)
    {
        Name = name;
        _dormant = dormant;
        _components = new List<Component>(room);
        Transform = new Transform { SceneObject = this };
        _components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>An index into <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>
    /// Asked before <see cref="Active"/> switches an object off; it refuses by throwing. The game keeps the object that
    /// carries its services switched on with it.
    /// </summary>
    public static Action<SceneObject>? SwitchingOff { get; set; }

    /// <summary>This object's own switch; see <see cref="IsActive"/>.</summary>
    public bool Active
    {
        get => _activeSelf;
        set
        {
            if (_activeSelf == value)
                return;
            if (!value)
                SwitchingOff?.Invoke(this);
            _activeSelf = value;
            RefreshActivity([this]);
        }
    }

    /// <summary>Whether this object and all above it are switched on.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The scene that lists this object as a root; none for children and dormant objects.</summary>
    internal Scene? RootOf { get; set; }

    /// <summary>
    /// Makes an object that is in no scene and runs no hook, nor does anything built below it, until it is woken.
    /// A template is such an object that is never woken.
    /// </summary>
    public static SceneObject CreateDormant(string name, Transform? parent = null) => new(name, parent, dormant: true);

    /// <summary>
    /// The same as a new object below that parent. Below an inactive one, such as a copy being made, nothing needs to
    /// hear of a new empty child: it stays inactive, in no scene, and holds nothing that a canvas rasterises.
    /// </summary>
    /// <param name="room">How many components, the transform included, it is about to have.</param>
    internal static SceneObject CreateChild(string name, Transform parent, int room)
    {
        if (parent.SceneObject.IsActive || parent.IsDestroyed)
            return new SceneObject(name, parent);
        var child = new SceneObject(name, dormant: false, room);
        parent.Append(child.Transform);
        return child;
    }

    /// <summary>Takes the tag, layer, switch and local pose of another, as setting each of them would.</summary>
    internal void TakePlace(SceneObject source)
    {
        (Tag, Layer) = (source.Tag, source.Layer);
        // Below an inactive parent an object stays inactive, whatever its own switch says.
        if (Transform.Parent is { SceneObject.IsActive: false })
            _activeSelf = source._activeSelf;
        else
            Active = source._activeSelf;
        var (from, to) = (source.Transform, Transform);
        (to.LocalPosition, to.LocalRotation, to.LocalScale) = (from.LocalPosition, from.LocalRotation, from.LocalScale);
    }

    /// <summary>Brings finished hierarchies to life. All of them can be found before the first hook runs.</summary>
    public static void Wake(params ReadOnlySpan<SceneObject> hierarchies)
    {
        foreach (var top in hierarchies)
        {
            top._dormant = false;
            top.JoinOrLeaveScene();
        }
        RefreshActivity(hierarchies);
    }

    /// <summary>Keeps the whole hierarchy that this object lies in, later children included.</summary>
    public void KeepAcrossScenes() => Stage.Kept.Adopt(Transform.Root.SceneObject);

    public override string ToString() => Name;

    /// <summary>Turns the children of a dormant object into dormant roots.</summary>
    internal SceneObject[] ReleaseChildrenDormant()
    {
        SceneObject[] children = [.. Transform.Children.ToArray().Select(child => child.SceneObject)];
        foreach (var child in children)
        {
            child._dormant = true;
            child.Transform.SetParent(null, keepWorldPose: false);
        }
        return children;
    }

    internal void OnParentChanged()
    {
        JoinOrLeaveScene();
        RefreshActivity([this]);
    }

    private protected override void TearDown()
    {
        // The whole hierarchy is disabled before any of it is destroyed.
        _dying = true;
        RefreshActivity([this]);

        while (_components.Count > 1 || Transform.ChildCount > 0)
        {
            DestroyComponents();
            Transform.DestroyChildren();
        }
        Transform.Unlink();
        Transform.DestroyNow();
        RootOf?.Release(this);
    }

    private void DestroyComponents()
    {
        using var components = Scratch.Copy(_components);
        foreach (var component in components)
        {
            if (component == Transform)
                continue;
            component.DestroyNow();
            // One that is destroying this object from its own hook has not left the list yet.
            _components.Remove(component);
        }
    }

    private void JoinOrLeaveScene()
    {
        if (Transform.Parent is not null)
            RootOf?.Release(this);
        else if (!_dormant && RootOf is null)
            Stage.Current.Adopt(this);
    }

    // Every flag is right before the first hook runs, so hooks see a consistent hierarchy.
    private static void RefreshActivity(ReadOnlySpan<SceneObject> tops)
    {
        using var affected = new Scratch<Component>();
        foreach (var top in tops)
            top.SpreadActivity(top.Transform.Parent?.SceneObject.IsActive ?? true, affected.Items);
        foreach (var component in affected)
            component.Refresh();
    }

    private void SpreadActivity(bool parentIsActive, List<Component> affected)
    {
        bool active = parentIsActive && _activeSelf && !_dormant && !_dying;
        if (active == IsActive)
            return;
        IsActive = active;
        affected.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.SpreadActivity(active, affected);
    }
}
