namespace Tessaly.Engine;

/// <summary>The open scenes, and the searches across them.</summary>
public static class Stage
{
    private static readonly List<Scene> Open = [Kept = new Scene("Kept"), Current = new Scene("")];

    /// <summary>The scene that new root objects join.</summary>
    public static Scene Current { get; private set; }

    /// <summary>Holds what survives scene loads.</summary>
    internal static Scene Kept { get; }

    /// <summary>
    /// An object by name, or by a path of names whose first may lie at any depth (a leading "/" asks for a root). The
    /// first named object must be active; those below it need not be.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        bool rooted = path.StartsWith('/');
        string[] parts = path.TrimStart('/').Split('/', 2);
        return First(candidate =>
            candidate.Name != parts[0] || (rooted && candidate.Transform.Parent is not null) ? null
            : parts.Length == 1 ? candidate
            : candidate.Transform.Find(parts[1])?.SceneObject
        );
    }

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? FindTagged(string tag) => First(candidate => candidate.Tag == tag ? candidate : null);

    /// <summary>The first component of that type on an active object.</summary>
    public static T? FindComponent<T>()
        where T : class => First(static candidate => candidate.Get<T>());

    /// <summary>Every component of that type on active objects.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        List<T> found = [];
        foreach (var root in Open.SelectMany(scene => scene.Roots))
        {
            if (includeInactive || root.IsActive)
                root.CollectBelow(found, includeInactive);
        }
        return found;
    }

    /// <summary>Opens a scene of dormant roots, beside the open ones or in their place.</summary>
    internal static Scene Enter(string name, ReadOnlySpan<SceneObject> roots, bool additive)
    {
        var scene = new Scene(name);
        if (!additive)
        {
            CloseAll();
            Current = scene;
        }
        Open.Add(scene);
        foreach (var root in roots)
            scene.Adopt(root);
        SceneObject.Wake(roots);
        return scene;
    }

    /// <summary>Destroys the open scenes of that name. Answers whether there was one.</summary>
    public static bool Close(string name)
    {
        var scenes = Open.FindAll(scene => scene != Kept && scene.Name == name);
        scenes.ForEach(Close);
        if (!Open.Contains(Current))
            Open.Add(Current = new Scene(""));
        return scenes.Count > 0;
    }

    /// <summary>Destroys everything, kept objects last.</summary>
    internal static void Clear()
    {
        CloseAll();
        Kept.DestroyRoots();
        Current.DestroyRoots();
        Open.Add(Current = new Scene(""));
    }

    private static void CloseAll()
    {
        // The current scene goes last, since it takes in whatever the others' hooks detach.
        Open.FindAll(scene => scene != Kept && scene != Current).ForEach(Close);
        Close(Current);
    }

    private static void Close(Scene scene)
    {
        scene.DestroyRoots();
        Open.Remove(scene);
    }

    private static T? First<T>(Func<SceneObject, T?> pick)
        where T : class
    {
        foreach (var scene in Open)
        {
            for (int i = 0; i < scene.Roots.Count; i++)
            {
                if (FirstBelow(scene.Roots[i], pick) is { } found)
                    return found;
            }
        }
        return null;
    }

    private static T? FirstBelow<T>(SceneObject top, Func<SceneObject, T?> pick)
        where T : class
    {
        if (!top.IsActive)
            return null;
        if (pick(top) is { } own)
            return own;
        foreach (var child in top.Transform.Children)
        {
            if (FirstBelow(child.SceneObject, pick) is { } found)
                return found;
        }
        return null;
    }
}
