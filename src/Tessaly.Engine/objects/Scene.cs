namespace Tessaly.Engine;

/// <summary>The root objects that were loaded together, or made since, and that leave together.</summary>
public sealed class Scene(string name)
{
    private readonly List<SceneObject> _roots = [];

    public string Name { get; } = name;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void Adopt(SceneObject root)
    {
        root.RootOf?.Release(root);
        root.RootOf = this;
        _roots.Add(root);
    }

    internal void Release(SceneObject root)
    {
        root.RootOf = null;
        _roots.Remove(root);
    }

    /// <summary>Also destroys what the dying objects' hooks leave behind.</summary>
    internal void DestroyRoots()
    {
        while (_roots is [var root, ..])
        {
            Release(root);
            root.DestroyNow();
        }
    }
}
