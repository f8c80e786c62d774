namespace Tessaly.Engine;

/// <summary>
/// Makes objects from a template, or from a live object serving as one. The copy is whole, with every stored member
/// filled, before its hooks run; they run inside the call.
/// </summary>
public static class Templates
{
    public const string CopySuffix = "(Clone)";

    /// <summary>
    /// The most objects that one copy makes. An object copied into itself doubles each time, and with no bound the
    /// copies soon take every byte of the machine and minutes each.
    /// </summary>
    public const int MostCopiedObjects = 20_000;

    /// <summary>The deepest hierarchy that a copy walks; deeper ones would exhaust the thread's stack.</summary>
    public const int DeepestCopy = 500;

    [ThreadStatic]
    private static Stack<(Transform Transform, int Depth)>? _walk;

    /// <summary>The copy has the template's local pose.</summary>
    public static SceneObject Copy(this SceneObject template, Transform? parent = null)
    {
        var copy = CopyDormant(template, parent);
        SceneObject.Wake(copy);
        return copy;
    }

    /// <summary>The copy stands at a world pose by the time its hooks run.</summary>
    public static SceneObject Copy(
        this SceneObject template,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var copy = CopyDormant(template, parent);
        (copy.Transform.Position, copy.Transform.Rotation) = (position, rotation);
        SceneObject.Wake(copy);
        return copy;
    }

    /// <summary>A copy that runs no hook until <see cref="SceneObject.Wake"/>.</summary>
    public static SceneObject CopyDormant(this SceneObject template, Transform? parent = null)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy the destroyed '{template.Name}'.");
        CheckSize(template);
        var copy = SceneObject.CreateDormant(template.Name + CopySuffix);
        Copier.CopyPlace(template, copy);
        Copier.CopyContents(template, copy);
        // Only now, since the parent may lie inside the template.
        copy.Transform.SetParent(parent, keepWorldPose: false);
        return copy;
    }

    /// <exception cref="InvalidOperationException">The hierarchy is larger or deeper than a copy may be.</exception>
    private static void CheckSize(SceneObject template)
    {
        var walk = _walk ??= new();
        walk.Push((template.Transform, 1));
        int objects = 0;
        while (walk.TryPop(out var next))
        {
            if (++objects > MostCopiedObjects || next.Depth > DeepestCopy)
            {
                walk.Clear();
                throw new InvalidOperationException(
                    $"Cannot copy '{template.Name}': it holds more than {MostCopiedObjects} objects or lies deeper "
                        + $"than {DeepestCopy}."
                );
            }
            foreach (var child in next.Transform.Children)
                walk.Push((child, next.Depth + 1));
        }
    }
}
