namespace Tessaly.Engine;

/// <summary>
/// Makes objects from a template, or from a live object serving as one. The copy is whole, with every stored member
/// filled, before its hooks run; they run inside the call.
/// </summary>
public static class Templates
{
    public const string CopySuffix = "(Clone)";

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
        var copy = SceneObject.CreateDormant(template.Name + CopySuffix);
        Copier.CopyPlace(template, copy);
        Copier.CopyContents(template, copy);
        // Only now, since the parent may lie inside the template.
        copy.Transform.SetParent(parent, keepWorldPose: false);
        return copy;
    }
}
