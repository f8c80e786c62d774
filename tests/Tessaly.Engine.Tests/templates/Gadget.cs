namespace Tessaly.Engine.Tests;

/// <summary>A component with one stored member of every shape.</summary>
public sealed class Gadget : Component
{
    public int mask;
    public LogKind kind;
    public Color tint;
    public Rect area;
    public Curve? curve;
    public Transform? aim;
    public Gadget? peer;
    public SceneObject? spawn;
    public List<Slot> slots = [];
    public Dictionary<string, float> weights = [];
    public Action? callback;

    [Stored]
    private float m_speed = 1;

    public float Speed => m_speed;

    /// <summary>Where the aim stood when the creation hook ran.</summary>
    public Vector3? AimAtCreation { get; private set; }

    protected override void OnCreate() => AimAtCreation = aim?.Position;

    public sealed class Slot
    {
        public string name = "";
        public SceneObject? target;
    }
}
