/*
 * Builds a glTF file in a writer that serves a single call to Write. Bones become nodes first,
 * because meshes and clips look their nodes up in the shared dictionary. Facets on a piece, or on
 * no bone, become rigid meshes hung on nodes; the rest form one skinned mesh. Clips come last, as
 * animation channels on the same nodes.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Dev;

/// <summary>Writes a model as binary glTF: one skin for all that bones move, one mesh for all that stands still.</summary>
internal sealed class GltfWriter
{
    private const string SkinName = "Skin";
    private const string ShapeName = "Shape";

    private readonly Gltf.ModelRoot _file = Gltf.ModelRoot.CreateModel();
    private readonly Dictionary<Bone, Gltf.Node> _nodes = [];
    private readonly Gltf.Scene _scene;

    private GltfWriter() => _file.DefaultScene = _scene = _file.UseScene(0);

    public static byte[] Write(Model model)
    {
        var writer = new GltfWriter();
        foreach (var bone in model.Bones)
            writer.AddNode(bone);
        writer.AddMeshes(model);
        foreach (var (name, clip) in model.Clips)
            writer.AddClip(name, clip, model.Bones);
        return [.. writer._file.WriteGLB()];
    }

    /// <summary>
    /// The parent's node must already exist, so the bones have to arrive parents first. Nodes rest
    /// unturned and at scale one, which is why the bind matrices below need only a translation.
    /// </summary>
    private void AddNode(Bone bone)
    {
        Gltf.IVisualNodeContainer parent = bone.Parent is null ? _scene : _nodes[bone.Parent];
        _nodes[bone] = parent.CreateNode(bone.ObjectName);
        _nodes[bone].LocalTransform = new(Vector3.One, Quaternion.Identity, Handedness.Flip(bone.Offset));
    }

    private void AddMeshes(Model model)
    {
        var meshes = new GltfMeshes(_file);
        // The negated pattern also matches facets without a bone, which the opposite pattern for
        // skinned facets leaves out.
        var rigid = model.Facets.Where(facet => facet.Bone is not { IsPiece: false });
        foreach (var piece in rigid.GroupBy(facet => facet.Bone))
        {
            var node = piece.Key is null ? _scene.CreateNode(ShapeName) : _nodes[piece.Key];
            // The node already stands at the bone, so the bone's position is taken off the
            // corners: with the bone at height 2, a corner at height 3 is stored at 1.
            node.Mesh = meshes.Create(piece, piece.Key?.Position ?? Vector3.Zero, joints: null);
        }

        var skinned = model.Facets.FindAll(facet => facet.Bone is { IsPiece: false });
        if (skinned.Count == 0)
            return;
        // This one list gives both the joint numbers in the vertices and the order of the skin's
        // joints, so the two agree.
        var joints = model.Bones.FindAll(bone => !bone.IsPiece);
        var skin = _scene.CreateNode(SkinName);
        (skin.Mesh, skin.Skin) = (meshes.Create(skinned, Vector3.Zero, joints), _file.CreateSkin());
        skin.Skin.BindJoints(
            joints.ConvertAll(bone => (_nodes[bone], Matrix4x4.CreateTranslation(Handedness.Flip(-bone.Position))))
        );
    }

    private void AddClip(string name, ClipDescription clip, List<Bone> bones)
    {
        var animation = _file.CreateAnimation(name);
        animation.Extras = new JsonObject { ["loop"] = clip.Loops };
        foreach (var bone in bones)
        {
            if (Bake(ClipChannel.Rotation, degrees => Handedness.Flip(Rotations.FromAngles(degrees))) is { } turns)
                animation.CreateRotationChannel(_nodes[bone], turns);
            // A translation channel replaces the node's own translation, so the offset is added
            // back: offset 2, scale 2 and a move of 1 give 4.
            if (Bake(ClipChannel.Position, move => Handedness.Flip(bone.Offset + move * bone.Scale)) is { } places)
                animation.CreateTranslationChannel(_nodes[bone], places);
            if (Bake(ClipChannel.Scale, scale => scale) is { } scales)
                animation.CreateScaleChannel(_nodes[bone], scales);

            // Null stands for a channel without samples, and then no animation channel is created
            // for it.
            Dictionary<float, T>? Bake<T>(ClipChannel channel, Func<Vector3, T> convert) =>
                clip.Bake(bone, channel) is { Count: > 0 } samples
                    ? samples.ToDictionary(sample => sample.Key, sample => convert(sample.Value))
                    : null;
        }
        if (animation.Channels.Count == 0)
            throw clip.Fault($"\"{name}\" moves nothing.");
    }
}
