/*
 * Builds a Model from description lines. Sculpt gathers the definitions into _parts, then hands
 * the other lines to Run, which fills in the scope's parameters and acts on the verb. Solids,
 * bones, groups and defined parts go through Build, whose answer is the scope in which Run takes
 * the line's children; a defined part leads through Use back into Run. The results gather in the
 * one _model, so a Sculptor serves a single Sculpt call.
 */
namespace Tessaly.Dev;

/// <summary>Carries out a description line by line.</summary>
internal sealed class Sculptor(Palette palette)
{
    private const string Define = "define";

    private readonly Model _model = new();
    private readonly Painter _painter = new(palette);
    private readonly Dictionary<string, ModelLine> _parts = [];
    private readonly HashSet<string> _partsInUse = [];

    /// <param name="library">The definitions that every description may use.</param>
    public Model Sculpt(List<ModelLine> description, IEnumerable<ModelLine> library)
    {
        // Definitions are gathered before anything runs, so a line may use a part that is defined
        // further down.
        foreach (var part in library.Concat(description.Where(line => line.Verb == Define)))
        {
            if (part.Verb != Define)
                throw part.Fault("A file of parts holds only definitions.");
            if (!_parts.TryAdd(part.Name, part))
                throw part.Fault($"\"{part.Name}\" is defined twice.");
        }
        var outermost = new Scope(Matrix4x4.Identity, new Dictionary<string, string>());
        Run(description.Where(line => line.Verb != Define), outermost);
        return _model;
    }

    private void Run(IEnumerable<ModelLine> lines, Scope scope)
    {
        foreach (var line in lines.Select(line => line.With(scope.Parameters)))
        {
            switch (line.Verb)
            {
                case "stance":
                    _model.Stance.Read(line, _model, mirrored: false);
                    continue;
                case "clip":
                    // The keys never pass through Run, so they get the scope's parameters here.
                    var keys = line.Children.Select(key => key.With(scope.Parameters));
                    _model.Clips[line.Name] = new ClipDescription(line, keys, _model);
                    break;
                case "portrait":
                    _model.Portraits.Add(Portrait.Read(line, palette));
                    break;
                default:
                    // Build finishes before the children run, so a parent bone is in the model
                    // before the bones that hang from it.
                    foreach (var copy in scope.Enter(line, _model))
                        Run(line.Children, Build(line, copy));
                    break;
            }
            line.RefuseUnreadSettings();
        }
    }

    /// <summary>Answers the scope of the line's children.</summary>
    private Scope Build(ModelLine line, Scope scope)
    {
        if (line.Verb is "bone" or "piece")
            return scope with { Bone = AddBone(line, scope) };
        if (Solids.ByVerb.TryGetValue(line.Verb, out var solid))
            _model.Facets.AddRange(_painter.Paint(line, solid(line), scope));
        else if (line.Verb != "group")
            Use(line, scope);
        return scope;
    }

    private void Use(ModelLine line, Scope scope)
    {
        if (!_parts.TryGetValue(line.Verb, out var part))
            throw line.Fault($"\"{line.Verb}\" is neither a verb nor a defined part.");
        // A part stays in this set while its lines run. If a uses b and b uses a, the second a is
        // refused here instead of recursing without end; using a twice in a row is allowed.
        if (!_partsInUse.Add(line.Verb))
            throw line.Fault($"\"{line.Verb}\" is used inside itself.");
        // The definition's settings name the parameters and give their usual values. They replace
        // the caller's parameters, whose names are therefore unknown inside the part.
        var parameters = part.Settings.ToDictionary(usual => usual.Key, usual => line.Text(usual.Key) ?? usual.Value);
        Run(part.Children, scope with { Parameters = parameters });
        _partsInUse.Remove(line.Verb);
    }

    private Bone AddBone(ModelLine line, Scope scope)
    {
        string name = scope.IsMirrored ? Bone.Opposite(line.Name) : line.Name;
        if (_model.Find(name) is not null)
            throw line.Fault($"There is already a bone \"{name}\".");
        var swing = scope.IsMirrored ? Bone.MirrorAngles(line.Vector("sway")) : line.Vector("sway");
        var bone = new Bone
        {
            Name = name,
            ObjectName = line.Text("object") ?? name,
            Parent = scope.Bone,
            Position = scope.Frame.Translation,
            Scale = Vector3.TransformNormal(Vectors.Up, scope.Frame).Length(),
            IsPiece = line.Verb == "piece",
            Shuts = line.Has("shuts"),
            Lag = line.Number("lag"),
            Sway = new Sway(swing, line.Number("rate", 1), line.Number("phase")),
        };
        // A parentless bone passes only while the model holds no other bone but pieces; pieces may
        // lack a parent in any number.
        if (bone is { IsPiece: false, Parent: null } && _model.Bones.Exists(other => !other.IsPiece))
            throw line.Fault("All bones must hang from one root.");
        _model.Bones.Add(bone);
        return bone;
    }
}
