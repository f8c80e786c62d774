namespace Tessaly.Engine;

/// <summary>Something that a canvas draws and the pointer can hit. Its mesh is rebuilt only after it asks.</summary>
public abstract class Graphic : CanvasElement
{
    [Stored]
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>None draws with the default shader.</summary>
    [Stored]
    public Material? Material
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether the pointer hits this, however transparent it is.</summary>
    [Stored]
    public bool BlocksPointer { get; set; } = true;

    public CanvasDrawer Drawer { get; private set; } = null!;

    public virtual Texture MainTexture => Texture.White;

    /// <summary>False for a subclass that skips the base's enabling: its drawer's mesh is then left alone.</summary>
    internal bool IsRegistered { get; private set; }

    private protected virtual Material? DefaultMaterial => null;

    /// <summary>Has the mesh rebuilt before the next frame is drawn.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsRegistered)
            return;
        CanvasPass.Meshes.Add(this);
        Sibling<FitToContent>()?.RequestLayout();
    }

    /// <summary>Gives the drawer the material and the main texture.</summary>
    public virtual void UpdateMaterial()
    {
        Drawer.Material = Material.OrNull() ?? DefaultMaterial;
        Drawer.Texture = MainTexture;
    }

    /// <summary>The nearest point on a whole pixel if the canvas is pixel-perfect; otherwise the point itself.</summary>
    public Vector2 SnapToPixel(Vector2 point) =>
        SceneObject.GetAbove<Canvas>() is { PixelPerfect: true, RootCanvas: { } root }
            ? Transform.PointToLocal(root.SnapToPixel(Transform.PointToWorld(new Vector3(point, 0)))).XY()
            : point;

    internal override void OnAttaching()
    {
        base.OnAttaching();
        Drawer = SceneObject.GetOrAdd<CanvasDrawer>();
    }

    internal void Rebuild()
    {
        // Built in place: a long text's mesh is too big to build twice over and copy.
        UiMesh mesh = Drawer.Mesh;
        Drawer.Clear();
        try
        {
            BuildMesh(mesh);
            for (int i = 0; i < SceneObject.Components.Length; i++)
            {
                if (SceneObject.Components[i] is MeshEffect { InPlay: true } effect)
                    effect.Apply(mesh);
            }
        }
        catch
        {
            Drawer.Clear();
            throw;
        }
        // A script that ran during the building may have switched this off.
        if (!IsRegistered)
        {
            Drawer.Clear();
            return;
        }
        UpdateMaterial();
    }

    /// <summary>Fills the empty mesh, in this object's own space.</summary>
    protected virtual void BuildMesh(UiMesh mesh) => mesh.AddQuad(Rect.Bounds, Color, new Rect(0, 0, 1, 1));

    protected override void OnEnabled()
    {
        IsRegistered = true;
        SetVerticesDirty();
    }

    protected override void OnDisabled()
    {
        if (IsRegistered)
            Drawer.Clear();
        IsRegistered = false;
    }

    protected override void OnResized() => SetVerticesDirty();

    /// <summary>Stores a setting that the mesh depends on.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (SceneObject is not null)
            SetVerticesDirty();
    }
}
