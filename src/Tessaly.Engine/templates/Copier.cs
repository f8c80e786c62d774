using System.Collections;

namespace Tessaly.Engine;

/// <summary>Copies a hierarchy's objects, components and stored members. References within it follow the copy.</summary>
internal sealed class Copier
{
    // A copy runs no game code, but a member's setter may copy another template, so only an idle copier is reused.
    [ThreadStatic]
    private static Copier? _idle;

    private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Twin)> _components = [];

    /// <summary>Copies the pose, tag, layer and switch of one object.</summary>
    public static void CopyPlace(SceneObject source, SceneObject target)
    {
        (target.Tag, target.Layer, target.Active) = (source.Tag, source.Layer, source.Active);
        var (from, to) = (source.Transform, target.Transform);
        (to.LocalPosition, to.LocalRotation, to.LocalScale) = (from.LocalPosition, from.LocalRotation, from.LocalScale);
    }

    /// <summary>Gives a dormant object the source's components and children. Its own of the same class are refilled.</summary>
    public static void CopyContents(SceneObject source, SceneObject target)
    {
        var copier = _idle ?? new Copier();
        _idle = null;
        try
        {
            copier.Mirror(source, target);
            foreach (var (component, twin) in copier._components)
                copier.CopyMembers(component, twin);
        }
        finally
        {
            copier._twins.Clear();
            copier._components.Clear();
            _idle = copier;
        }
    }

    private void Mirror(SceneObject source, SceneObject target)
    {
        _twins[source] = target;
        _twins[source.Transform] = target.Transform;
        int ownCount = target.Components.Length;
        foreach (var component in source.Components[1..])
        {
            var type = component.GetType();
            var twin = FindExact(target.Components[1..ownCount], type) ?? target.Add(type);
            _twins[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
        {
            var twin = new SceneObject(child.SceneObject.Name, target.Transform);
            CopyPlace(child.SceneObject, twin);
            Mirror(child.SceneObject, twin);
        }
    }

    private static Component? FindExact(ReadOnlySpan<Component> components, Type type)
    {
        foreach (var component in components)
        {
            if (component.GetType() == type)
                return component;
        }
        return null;
    }

    private void CopyMembers(object source, object twin)
    {
        foreach (var member in StoredType.Of(source.GetType()).Members)
            member.Set(twin, Copy(member.Get(source), member.Type));
    }

    private object? Copy(object? value, StoredType type) =>
        value is null
            ? null
            : type.Shape switch
            {
                StoredShape.Reference => _twins.GetValueOrDefault(value, value),
                StoredShape.Sequence => CopySequence((IList)value, type),
                StoredShape.Map => CopyMap((IDictionary)value, type),
                StoredShape.Record => _twins.GetValueOrDefault(value) ?? CopyRecord(value),
                _ => value,
            };

    private IList CopySequence(IList source, StoredType type)
    {
        var twin = (IList)(source is Array array ? array.Clone() : Activator.CreateInstance(type.Type, source)!);
        if (type.Element!.Shape != StoredShape.Plain)
        {
            for (int i = 0; i < twin.Count; i++)
                twin[i] = Copy(twin[i], type.Element);
        }
        return twin;
    }

    private IDictionary CopyMap(IDictionary source, StoredType type)
    {
        var twin = (IDictionary)Activator.CreateInstance(type.Type)!;
        foreach (DictionaryEntry entry in source)
            twin[entry.Key] = Copy(entry.Value, type.Element!);
        return twin;
    }

    private object CopyRecord(object source)
    {
        var twin = _twins[source] = Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        CopyMembers(source, twin);
        return twin;
    }
}
