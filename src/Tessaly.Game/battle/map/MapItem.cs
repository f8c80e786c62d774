/// <summary>The root of a piece that <see cref="MapSplice"/> can join to others.</summary>
public sealed class MapItem : Component
{
    /// <summary>The piece's place in the chain.</summary>
    public int id;

    /// <summary>Where other pieces can join. Each looks outwards.</summary>
    public List<Transform> connectPoints = [];

    /// <summary>The room that the piece takes, and its trigger.</summary>
    public BoxShape collider = null!;

    /// <summary>Finds the connection points and the volume among the children. The packer runs it and stores the result.</summary>
    public void OnValidate()
    {
        connectPoints.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name.Contains("connect", StringComparison.Ordinal))
                connectPoints.Add(child);
            if (child.Sibling<BoxShape>() is not { } box)
                continue;
            collider = box;
            child.SceneObject.GetOrAdd<MapBlockTrigger>();
        }
    }
}
