using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>
/// Builds the dormant hierarchy that a scene or template file describes (docs/content.md). Members are filled once
/// every object exists, so a reference may point forward. A fault is reported and costs only its own key.
/// </summary>
internal sealed class HierarchyBuilder(AssetFile file)
{
    private const string BaseKey = "base";
    private const int DefaultLayer = 0;

    private static readonly Dictionary<string, Action<SceneObject, ContentValue>> Settings = new()
    {
        ["tag"] = (target, value) => target.Tag = value.AsText(),
        ["layer"] = (target, value) => Relayer(target, target.Layer, value.AsLayer()),
        ["active"] = (target, value) => target.Active = value.AsBool(),
        ["position"] = (target, value) => target.Transform.LocalPosition = value.AsVector(),
        ["rotation"] = (target, value) => target.Transform.LocalRotation = value.AsRotation(),
        ["scale"] = (target, value) => target.Transform.LocalScale = value.AsVector(),
    };

    private readonly List<(Component Component, ContentValue Members)> _unfilled = [];

    public static SceneObject Build(AssetFile file)
    {
        var builder = new HierarchyBuilder(file);
        var root = SceneObject.CreateDormant(file.Name);
        builder.Shape(root, file.ParseJson(), isNew: true);
        foreach (var (component, members) in builder._unfilled)
            builder.Try(() => file.ReaderAt(component.Transform).Fill(component, members));
        return root;
    }

    private void Shape(SceneObject target, ContentValue node, bool isNew)
    {
        foreach (var entry in node.Members.OrderBy(entry => entry.Key != BaseKey))
            Try(() => Apply(target, entry, isNew));
    }

    private void Apply(SceneObject target, ContentValue entry, bool isNew)
    {
        if (entry.Key == BaseKey)
            Inherit(target, entry, isNew);
        else if (Settings.TryGetValue(entry.Key, out var set))
            set(target, entry);
        else if (entry.Key.StartsWith('/'))
            ShapeChildren(target, entry);
        else
            ShapeComponents(target, entry);
    }

    private void Inherit(SceneObject target, ContentValue bases, bool isNew)
    {
        foreach (var reference in bases.OneOrMany)
        {
            var template = (SceneObject)References.Resolve(reference, typeof(SceneObject), file);
            int layer = target.Layer;
            if (isNew && reference == bases.OneOrMany[0])
                Copier.CopyPlace(template, target);
            Copier.CopyContents(template, target);
            Relayer(target, DefaultLayer, layer);
        }
    }

    private void ShapeChildren(SceneObject target, ContentValue entry)
    {
        int slash = entry.Key.LastIndexOf('/');
        var (route, name) = (entry.Key[..slash].TrimStart('/'), entry.Key[(slash + 1)..]);
        var parent =
            route.Length == 0
                ? target.Transform
                : ChildPaths.Find(target.Transform, route) ?? throw entry.Fault($"There is no object \"{route}\".");
        if (entry.IsNull)
            (ChildPaths.Find(parent, name) ?? throw entry.Fault($"There is no \"{name}\" to remove.")).DestroyNow();
        else if (entry.Kind == JsonValueKind.Object && ChildPaths.Find(parent, name) is { } inherited)
            Shape(inherited.SceneObject, entry, isNew: false);
        else
        {
            foreach (var node in entry.OneOrMany)
                Shape(new SceneObject(name, parent) { Layer = parent.SceneObject.Layer }, node, isNew: true);
        }
    }

    private void ShapeComponents(SceneObject target, ContentValue entry)
    {
        var type = ComponentTypes.Find(entry.Key) ?? throw UnknownKey(entry);
        List<Component> inherited = [];
        target.Collect(inherited);
        inherited.RemoveAll(component => component.GetType() != type);
        if (entry.IsNull)
            inherited.ForEach(component => component.DestroyNow());
        else
            _unfilled.AddRange(
                entry.OneOrMany.Select((members, i) => (inherited.ElementAtOrDefault(i) ?? target.Add(type), members))
            );
    }

    private static ContentException UnknownKey(ContentValue entry) =>
        entry.Key is [>= 'A' and <= 'Z', ..]
            ? entry.Fault(
                $"There is no component \"{entry.Key}\", and a child is written \"/{entry.Key}\". {Spelling.Hint(entry.Key, ComponentTypes.Names)}"
            )
            : entry.Fault(
                $"An object has no setting \"{entry.Key}\". {Spelling.Hint(entry.Key, [BaseKey, .. Settings.Keys])}"
            );

    /// <summary>Objects below follow, unless they have a layer of their own.</summary>
    private static void Relayer(SceneObject top, int from, int to)
    {
        foreach (var below in top.GetAllBelow<Transform>(includeInactive: true))
        {
            if (below.SceneObject.Layer == from)
                below.SceneObject.Layer = to;
        }
    }

    private void Try(Action step)
    {
        try
        {
            step();
        }
        catch (ContentException fault)
        {
            file.Report(fault.Message);
        }
    }
}
