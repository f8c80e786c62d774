using System.Collections;

namespace Tessaly.Engine;

/// <summary>Copies a hierarchy's objects, components and stored members. References within it follow the copy.</summary>
internal sealed class Copier
{
    // A copy runs no game code, but a member's setter may copy another template, so only an idle copier is reused.
    [ThreadStatic]
    private static Copier? _idle;

    // Records as they are copied; objects and components only once a reference below the top asks for one, since most
    // references lead to the top or out of the hierarchy. An object's twin is its components' twins' object, so only
    // objects without components are listed.
    private readonly TwinMap _twins = new();
    private readonly List<(SceneObject Source, SceneObject Twin)> _bare = [];
    private readonly List<(Component Source, Component Twin)> _components = [];
    private bool _mapped;
    private StoredType? _lastType;

    private SceneObject? _top;
    private SceneObject? _topTwin;

    /// <summary>Copies the pose, tag, layer and switch of one object.</summary>
    public static void CopyPlace(SceneObject source, SceneObject target) => target.TakePlace(source);

    /// <summary>Gives a dormant object the source's components and children. Its own of the same class are refilled.</summary>
    public static void CopyContents(SceneObject source, SceneObject target)
    {
        var copier = _idle ?? new Copier();
        _idle = null;
        try
        {
            (copier._top, copier._topTwin) = (source, target);
            copier.Mirror(source, target);
            foreach (var (component, twin) in copier._components)
                copier.CopyMembers(copier.TypeOf(component), component, twin);
        }
        finally
        {
            copier._twins.Clear();
            copier._bare.Clear();
            copier._components.Clear();
            (copier._top, copier._topTwin, copier._mapped) = (null, null, false);
            _idle = copier;
        }
    }

    private void Mirror(SceneObject source, SceneObject target)
    {
        if (source.Components.Length == 1)
            _bare.Add((source, target));
        int ownCount = target.Components.Length;
        foreach (var component in source.Components[1..])
        {
            var type = TypeOf(component);
            var twin = FindExact(target.Components[1..ownCount], type.Type) ?? Add(target, type);
            _components.Add((component, twin));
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
        if (type.CodeForCopy() is { } code)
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
    internal object? Remap(object? value) =>
        value switch
        {
            SceneObject sceneObject => TwinOf(sceneObject, value),
            Component { SceneObject: { } holder } => TwinOf(holder, value),
            // An asset, or a component of no object, is never part of a copy.
            null or EngineObject => value,
            // A record behind an interface may have been copied already.
            _ => _twins.Find(value) ?? value,
        };

    private object TwinOf(SceneObject holder, object value)
    {
        if (holder == _top)
            return TopTwin(value) ?? value;
        if (!IsBelowTop(holder))
            return value;
        MapAll();
        return _twins.Find(value) ?? value;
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
        if (value == _top)
            return _topTwin;
        if (value == _top!.Transform)
            return _topTwin!.Transform;
        // The top's components were mirrored first.
        foreach (var (source, copy) in _components)
        {
            if (source.SceneObject != _top)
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
            if (above.SceneObject == _top)
                return true;
        }
        return false;
    }

    private void MapAll()
    {
        if (_mapped)
            return;
        _mapped = true;
        foreach (var (source, twin) in _bare)
            AddObject(source, twin);
        for (int i = 0; i < _components.Count; i++)
        {
            var (source, twin) = _components[i];
            _twins.Add(source, twin);
            if (i == 0 || _components[i - 1].Source.SceneObject != source.SceneObject)
                AddObject(source.SceneObject, twin.SceneObject);
        }
    }

    private void AddObject(SceneObject source, SceneObject twin)
    {
        _twins.Add(source, twin);
        _twins.Add(source.Transform, twin.Transform);
    }

    private IList CopySequence(IList source, StoredType type)
    {
        var twin = source is Array array ? (IList)array.Clone() : type.NewList(source);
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
