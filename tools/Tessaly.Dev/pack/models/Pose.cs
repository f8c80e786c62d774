/*
 * Stores departures from rest by bone and channel; whatever is missing counts as rest. Read fills
 * it from a key's settings, where a later setting for the same bone and channel replaces an
 * earlier one. Carry composes matrices that apply from left to right: the bone goes to the origin,
 * is scaled and turned, returns with its movement added, and then follows its parent, up to a bone
 * without one.
 */
namespace Tessaly.Dev;

/// <summary>How bones depart from rest: degrees, a movement or a scale.</summary>
internal sealed class Pose : Dictionary<(Bone Bone, ClipChannel Channel), Vector3>
{
    /// <summary>
    /// Scale multiplies, so its neutral value is one rather than zero.
    /// </summary>
    public static Vector3 Rest(ClipChannel channel) => channel == ClipChannel.Scale ? Vector3.One : Vector3.Zero;

    public Vector3 Of(Bone bone, ClipChannel channel) => this.GetValueOrDefault((bone, channel), Rest(channel));

    /// <summary>Takes the settings of a key: "Head=10,0,0", "Hips.at=0,1,0", "Body.scale=2"; "Arm" is both arms.</summary>
    public void Read(ModelLine key, Model model, bool mirrored)
    {
        foreach (var (target, text) in key.Settings)
        {
            var (name, channel) = target.Split('.') switch
            {
                [var bone] => (bone, ClipChannel.Rotation),
                [var bone, "at"] => (bone, ClipChannel.Position),
                [var bone, "scale"] => (bone, ClipChannel.Scale),
                _ => throw key.Fault($"\"{target}\" should end in \".at\", \".scale\" or nothing."),
            };
            var value = key.ToVector(text);
            // A name counts as a pair only if no bone bears it exactly. The value is then meant
            // for the R side and mirrored for the other, whatever the mirrored argument says.
            if (model.Find(name) is null && model.Find(name + "R") is not null)
            {
                Set(name + "R", channel, value, mirror: false);
                Set(name + "R", channel, value, mirror: true);
            }
            else
                Set(name, channel, value, mirrored);
        }

        void Set(string name, ClipChannel channel, Vector3 value, bool mirror)
        {
            // Mirroring changes both the bone and the value: a movement of (1, 2, 0) becomes (-1,
            // 2, 0) on the opposite bone, while a scale stays as it is.
            var bone = model.Find(mirror ? Bone.Opposite(name) : name);
            this[(bone ?? throw key.Fault($"There is no bone \"{name}\"."), channel)] = channel switch
            {
                ClipChannel.Rotation when mirror => Bone.MirrorAngles(value),
                ClipChannel.Position when mirror => value with { X = -value.X },
                _ => value,
            };
        }
    }

    /// <summary>Carries a point of the resting model to where this pose has it.</summary>
    public Matrix4x4 Carry(Bone? bone) =>
        bone is null
            ? Matrix4x4.Identity
            : Matrix4x4.CreateTranslation(-bone.Position)
                * Matrix4x4.CreateScale(Of(bone, ClipChannel.Scale))
                * Matrix4x4.CreateFromQuaternion(Rotations.FromAngles(Of(bone, ClipChannel.Rotation)))
                * Matrix4x4.CreateTranslation(bone.Position + Of(bone, ClipChannel.Position) * bone.Scale)
                * Carry(bone.Parent);
}
