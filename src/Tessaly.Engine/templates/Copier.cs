using System.Collections;

namespace Tessaly.Engine;

/// <summary>Copies a hierarchy's objects, components and stored members. References within it follow the copy.</summary>
internal sealed class Copier
{
    // A copy runs no game code, but a member's setter may copy another template, so only an idle copier is reused.
    [ThreadStatic]
    private static Copier? _idle;

    // Records as they are copied; objects and components only once a reference below the top asks for one, since most
    // references lead to the top or out of the hierarchy.
    private readonly TwinMap _twins = new();
    private readonly List<(SceneObject Source, SceneObject Twin)> _objects = [];
    private readonly List<(Component Source, Component Twin, StoredType Type)> _components = [];
    private bool _mapped;
    private StoredType? _lastType;

    private SceneObject Top => _objects[0].Source;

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
            foreach (var (component, twin, type) in copier._components)
                copier.CopyMembers(type, component, twin);
        }
        finally
        {
            copier._twins.Clear();
            copier._objects.Clear();
            copier._components.Clear();
            copier._mapped = false;
            _idle = copier;
        }
    }

    private void Mirror(SceneObject source, SceneObject target)
    {
        _objects.Add((source, target));
        int ownCount = target.Components.Length;
        foreach (var component in source.Components[1..])
        {
            var type = TypeOf(component);
            var twin = FindExact(target.Components[1..ownCount], type.Type) ?? Add(target, type);
            _components.Add((component, twin, type));
        }
        var children = source.Transform.Children;
        target.Transform.MakeRoomForChildren(children.Length);
        foreach (var child in children)
        {
            var twin = SceneObject.CreateChild(
                child.SceneObject.Name,
                target.Transform,
                child.SceneObject.Components.Length
            );
            CopyPlace(child.SceneObject, twin);
            Mirror(child.SceneObject, twin);
        }
    }

    // The parts of a hierarchy are mostly of a few classes, often in a row.
    private StoredType TypeOf(Component component)
    {
        var type = component.GetType();
        if (type != _lastType?.Type)
            _lastType = StoredType.Of(type);
        return _lastType;
    }

    private static Component Add(SceneObject target, StoredType type) =>
        type.Code?.Create is { } create ? target.AddNew((Component)create()) : target.Add(type.Type);

    private static Component? FindExact(ReadOnlySpan<Component> components, Type type)
    {
        foreach (var component in components)
        {
            if (component.GetType() == type)
                return component;
        }
        return null;
    }

    private void CopyMembers(StoredType type, object source, object twin)
    {
        if (type.Code is { } code)
            code.CopyMembers(source, twin, this);
        else
        {
            foreach (var member in type.Members)
                CopyMember(member, source, twin);
        }
    }

    internal void CopyMember(StoredMember member, object source, object twin) =>
        member.Set(twin, CopyValue(member.Get(source), member.Type));

    /// <summary>What a reference becomes: the twin of an object or component of the copied hierarchy, or itself.</summary>
    internal object? Remap(object? value)
    {
        var holder = value switch
        {
            SceneObject sceneObject => sceneObject,
            Component component => component.SceneObject,
            _ => null,
        };
        if (holder is null)
            return value is null ? null : _twins.Find(value) ?? value;
        if (holder == Top)
            return TopTwin(value!) ?? value;
        if (!IsBelowTop(holder))
            return value;
        MapAll();
        return _twins.Find(value!) ?? value;
    }

    internal object? CopyValue(object? value, StoredType type) =>
        value is null
            ? null
            : type.Shape switch
            {
                StoredShape.Reference => Remap(value),
                StoredShape.Sequence => CopySequence((IList)value, type),
                StoredShape.Map => CopyMap((IDictionary)value, type),
                StoredShape.Record => _twins.Find(value) ?? CopyRecord(value),
                _ => value,
            };

    private object? TopTwin(object value)
    {
        var (top, twin) = _objects[0];
        if (value == top)
            return twin;
        if (value == top.Transform)
            return twin.Transform;
        // The top's components were mirrored first.
        foreach (var (source, copy, _) in _components)
        {
            if (source.SceneObject != top)
                break;
            if (source == value)
                return copy;
        }
        return null;
    }

    private bool IsBelowTop(SceneObject holder)
    {
        for (var above = holder.Transform.Parent; above is not null; above = above.Parent)
        {
            if (above.SceneObject == Top)
                return true;
        }
        return false;
    }

    private void MapAll()
    {
        if (_mapped)
            return;
        _mapped = true;
        foreach (var (source, twin) in _objects)
        {
            _twins.Add(source, twin);
            _twins.Add(source.Transform, twin.Transform);
        }
        foreach (var (source, twin, _) in _components)
            _twins.Add(source, twin);
    }

    private IList CopySequence(IList source, StoredType type)
    {
        var twin = (IList)(source is Array array ? array.Clone() : Activator.CreateInstance(type.Type, source)!);
        if (type.Element!.Shape != StoredShape.Plain)
        {
            for (int i = 0; i < twin.Count; i++)
                twin[i] = CopyValue(twin[i], type.Element);
        }
        return twin;
    }

    private IDictionary CopyMap(IDictionary source, StoredType type)
    {
        var twin = (IDictionary)Activator.CreateInstance(type.Type)!;
        foreach (DictionaryEntry entry in source)
            twin[entry.Key] = CopyValue(entry.Value, type.Element!);
        return twin;
    }

    private object CopyRecord(object source)
    {
        var twin = Activator.CreateInstance(source.GetType(), nonPublic: true)!;
        _twins.Add(source, twin);
        CopyMembers(StoredType.Of(source.GetType()), source, twin);
        return twin;
    }
}
