using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Engine;

/// <summary>
/// Reads a glTF 2.0 file, text or binary, as a template: an object for each node below one root, which has a
/// <see cref="ClipPlayer"/> when the file has animations.
/// </summary>
internal sealed class ModelDecoder
{
    private readonly Dictionary<Gltf.Node, Transform> _objects = [];
    private readonly Dictionary<Gltf.Node, string> _paths = [];
    private readonly Dictionary<Gltf.Mesh, ModelMesh> _meshes = [];
    private readonly AssetFile _file;
    private readonly ModelMaterials _materials;
    private readonly SceneObject _root;

    private ModelDecoder(AssetFile file) =>
        (_file, _root, _materials) = (file, SceneObject.CreateDormant(file.Name), new ModelMaterials(file));

    /// <summary>Throws when the file is damaged or needs something that is not supported.</summary>
    public static SceneObject Decode(AssetFile file)
    {
        ModelCheck.Check(file);
        var reader = Gltf.ReadContext.Create(uri =>
            throw new InvalidDataException(
                $"it refers to '{uri}', and a model must hold its buffers and images: export one .glb, or embed them."
            )
        );
        reader.Validation = SharpGLTF.Validation.ValidationMode.TryFix;
        try
        {
            return new ModelDecoder(file).Build(reader.ReadSchema2(new MemoryStream(file.Bytes)));
        }
        catch (Exception fault) when (fault is not ContentException && OursWithin(fault) != fault)
        {
            // Our own words, also where the reader passes them on inside its own; else the reader's, in ours.
            throw new InvalidDataException(OursWithin(fault)?.Message ?? ReaderFaults.Translate(fault), fault);
        }
    }

    /// <summary>The fault that this assembly raised, this one or one that it led to, or none.</summary>
    private static Exception? OursWithin(Exception fault)
    {
        for (var cause = fault; cause is not null; cause = cause.InnerException)
        {
            if (cause is InvalidDataException && cause.TargetSite?.Module.Assembly == typeof(ModelDecoder).Assembly)
                return cause;
        }
        return null;
    }

    private SceneObject Build(Gltf.ModelRoot model)
    {
        var scene =
            model.DefaultScene
            ?? model.LogicalScenes.FirstOrDefault()
            ?? throw new InvalidDataException("it has no scene.");
        foreach (var node in scene.VisualChildren)
            AddObject(node, _root.Transform, pathAbove: "");
        foreach (var (node, transform) in _objects)
        {
            if (node.Mesh is not null)
                transform.SceneObject.Add(CreateRenderer(node));
        }
        Clip[] clips = [.. model.LogicalAnimations.Select(source => _file.Own(ModelClips.Read(source, _paths)))];
        if (clips.Length > 0)
            _root.Add(new ClipPlayer { Clips = clips });
        return _root;
    }

    /// <remarks>Nodes nest no deeper than the check before reading lets them.</remarks>
    private void AddObject(Gltf.Node node, Transform parent, string pathAbove)
    {
        // Clips find their objects by path, so a name must be there, unique among its siblings, and free of slashes.
        string name = string.IsNullOrEmpty(node.Name) ? "Node" : node.Name.Replace('/', '_');
        if (parent.Find(name) is not null)
            name += $" {node.LogicalIndex}";

        var pose = node.LocalTransform.TryDecompose(out var parts)
            ? parts
            : new(Vector3.Zero, null, node.LocalMatrix.Translation);
        var transform = new SceneObject(name, parent).Transform;
        transform.LocalPosition = Handedness.Flip(pose.Translation);
        transform.LocalRotation = Handedness.Flip(pose.Rotation);
        transform.LocalScale = pose.Scale;
        (_objects[node], _paths[node]) = (transform, pathAbove + name);
        foreach (var child in node.VisualChildren)
            AddObject(child, transform, $"{pathAbove}{name}/");
    }

    private ShapeRenderer CreateRenderer(Gltf.Node node)
    {
        if (!_meshes.TryGetValue(node.Mesh, out var source))
            _meshes[node.Mesh] = source = new ModelMesh(node.Mesh, _file);

        var renderer =
            node.Skin is { } skin && source.Joints.Length > 0 ? CreateSkin(skin, source.Joints) : new ShapeRenderer();
        renderer.Mesh = source.Mesh;
        renderer.SharedMaterials = [.. node.Mesh.Primitives.Select(primitive => _materials.For(primitive.Material))];
        return renderer;
    }

    private Transform ObjectOf(Gltf.Node joint, Gltf.Skin skin) =>
        _objects.GetValueOrDefault(joint)
        ?? throw new InvalidDataException(
            $"skin '{skin.Name ?? $"{skin.LogicalIndex}"}' has the joint '{joint.Name ?? $"node {joint.LogicalIndex}"}', "
                + "which is not in the scene."
        );

    private SkinRenderer CreateSkin(Gltf.Skin skin, int[] joints)
    {
        var bones = Array.ConvertAll(joints, skin.GetJoint);
        return new SkinRenderer
        {
            Bones = [.. bones.Select(bone => ObjectOf(bone.Joint, skin))],
            InverseBindMatrices = [.. bones.Select(bone => Handedness.Flip(bone.InverseBindMatrix))],
        };
    }
}
