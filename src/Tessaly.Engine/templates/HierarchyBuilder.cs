using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>
/// Builds the dormant hierarchy that a scene or template file describes (docs/content.md). Members are filled once
/// every object exists, so a reference may point forward. A fault is reported and costs only its own key.
/// </summary>
internal sealed class HierarchyBuilder(AssetFile file)
{
    /// <summary>The files of templates and scenes.</summary>
    public const string Suffix = ".json";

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
        var build = new Staged(file);
        while (!build.Step(int.MaxValue)) { }
        return build.Root;
    }

    /// <summary>Counts the objects that a node describes below itself: one for each child node, however deep.</summary>
    private static int CountBelow(ContentValue node)
    {
        if (node.Kind != JsonValueKind.Object)
            return 0;
        int count = 0;
        foreach (var entry in node.Members)
        {
            if (entry.Key.StartsWith('/') && !entry.IsNull)
                count += entry.OneOrMany.Sum(child => 1 + CountBelow(child));
        }
        return count;
    }

    /// <summary>Each step of the enumeration is one object of the file, made and about to be shaped.</summary>
    private IEnumerable<bool> Shape(SceneObject target, IReadOnlyList<ContentValue> members, bool isNew)
    {
        foreach (var entry in members.OrderBy(entry => entry.Key != BaseKey))
        {
            if (entry.Key.StartsWith('/'))
            {
                foreach (bool made in ShapeChildren(target, entry))
                    yield return made;
            }
            else
                Try(() => Apply(target, entry, isNew));
        }
    }

    private IEnumerable<bool> Shape(SceneObject target, ContentValue node, bool isNew)
    {
        IReadOnlyList<ContentValue> members = [];
        return Try(() => members = node.Members) ? Shape(target, members, isNew) : [];
    }

    private void Apply(SceneObject target, ContentValue entry, bool isNew)
    {
        if (entry.Key == BaseKey)
            Inherit(target, entry, isNew);
        else if (Settings.TryGetValue(entry.Key, out var set))
            set(target, entry);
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

    private IEnumerable<bool> ShapeChildren(SceneObject target, ContentValue entry)
    {
        int slash = entry.Key.LastIndexOf('/');
        var (route, name) = (entry.Key[..slash].TrimStart('/'), entry.Key[(slash + 1)..]);
        Transform? parent = null;
        Try(() =>
            parent =
                route.Length == 0
                    ? target.Transform
                    : ChildPaths.Find(target.Transform, route) ?? throw entry.Fault($"There is no object \"{route}\".")
        );
        if (parent is null)
            yield break;
        if (entry.IsNull)
            Try(() =>
                (ChildPaths.Find(parent, name) ?? throw entry.Fault($"There is no \"{name}\" to remove.")).DestroyNow()
            );
        else if (entry.Kind == JsonValueKind.Object && ChildPaths.Find(parent, name) is { } inherited)
        {
            yield return true;
            foreach (bool made in Shape(inherited.SceneObject, entry, isNew: false))
                yield return made;
        }
        else
        {
            foreach (var node in entry.OneOrMany)
            {
                var child = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
                yield return true;
                foreach (bool made in Shape(child, node, isNew: true))
                    yield return made;
            }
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

    private bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (ContentException fault)
        {
            file.Report(fault.Message);
            return false;
        }
    }

    /// <summary>
    /// A hierarchy built a number of objects at a time, so that a large scene spreads over frames. Its members are
    /// filled in the last step, once every object exists.
    /// </summary>
    internal sealed class Staged
    {
        private readonly AssetFile _file;
        private readonly HierarchyBuilder _builder;
        private readonly IEnumerator<bool> _steps;
        private readonly int _described;
        private int _made;
        private bool _filled;

        /// <summary>Reads the file at once: one that cannot be read throws here.</summary>
        public Staged(AssetFile file)
        {
            var json = file.ParseJson();
            (_file, _builder) = (file, new HierarchyBuilder(file));
            _described = CountBelow(json);
            Root = SceneObject.CreateDormant(file.Name);
            _steps = _builder.Shape(Root, json.Members, isNew: true).GetEnumerator();
        }

        public SceneObject Root { get; }

        /// <summary>The share of the work done, from 0 to 1; the filling of the members counts as one object.</summary>
        public float Fraction => _filled ? 1 : Math.Min(_made, _described) / (_described + 1f);

        /// <summary>Makes up to this many objects, or fills the members once all are made.</summary>
        /// <returns>Whether the hierarchy is finished.</returns>
        public bool Step(int objects)
        {
            for (int made = 0; made < objects; made++)
            {
                if (!_steps.MoveNext())
                {
                    Fill();
                    return true;
                }
                _made++;
            }
            return false;
        }

        private void Fill()
        {
            _steps.Dispose();
            foreach (var (component, members) in _builder._unfilled)
                _builder.Try(() => _file.ReaderAt(component.Transform).Fill(component, members));
            _filled = true;
        }
    }
}
