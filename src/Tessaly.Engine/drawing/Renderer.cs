namespace Tessaly.Engine;

/// <summary>Draws its object for every camera that sees it: the base of meshes, skins and particle systems.</summary>
public abstract class Renderer : Component, IDrawSource
{
    private Material[] _materials = [];
    private bool _ownsMaterials;
    private int _lastSeenFrame = int.MinValue;

    /// <summary>Among blended things, a higher order is drawn later, whatever the distance.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>The materials in use, which other renderers may share until <see cref="Materials"/> is read.</summary>
    [Stored]
    public Material[] SharedMaterials
    {
        get => _materials;
        set => (_materials, _ownsMaterials) = (value, false);
    }

    /// <summary>This renderer's own copies, made at first use: changing them affects nothing else.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsMaterials)
                (_materials, _ownsMaterials) = (Array.ConvertAll(_materials, material => material.Copy()), true);
            return _materials;
        }
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material? Material => Materials is [var first, ..] ? first : null;

    /// <summary>Whether a camera saw it in this frame or the one before.</summary>
    public bool IsVisible => _lastSeenFrame >= Clock.Frame - 1;

    /// <summary>A box in world space around everything that it draws.</summary>
    public abstract Bounds Bounds { get; }

    void IDrawSource.Submit(DrawQueue queue)
    {
        if (queue.Camera?.SeesLayer(SceneObject.Layer) != true)
            return;
        var bounds = Bounds;
        if (!queue.Sees(bounds))
            return;
        _lastSeenFrame = Clock.Frame;
        Draw(queue, bounds);
    }

    /// <summary>Adds its calls for a camera that sees it.</summary>
    protected abstract void Draw(DrawQueue queue, in Bounds bounds);

    /// <summary>Adds a call per section of the mesh. The last material also serves any further sections.</summary>
    protected void DrawMesh(
        DrawQueue queue,
        in Bounds bounds,
        Mesh mesh,
        in Matrix4x4 localToWorld,
        ReadOnlyMemory<Matrix4x4> bones = default
    )
    {
        for (int section = 0; section < mesh.SectionCount && _materials.Length > 0; section++)
        {
            var material = _materials[Math.Min(section, _materials.Length - 1)];
            var call = new DrawCall(mesh, mesh.Section(section), material, localToWorld) { Bones = bones };
            queue.Add(call, SortingOrder, bounds);
        }
    }

    protected override void OnEnabled() => Graphics.Add(this);

    protected override void OnDisabled() => Graphics.Remove(this);
}
