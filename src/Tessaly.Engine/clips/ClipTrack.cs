/*
 * Carries values between key frames and a transform, with all channels in the form of a Vector4.
 * ClipState reads the resting value when it binds, applies the track at each pose and writes the
 * resting value back to undo it.
 */
namespace Tessaly.Engine;

public enum ClipChannel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>Drives one part of the local pose of one object, which is named by its path below the player.</summary>
public sealed record ClipTrack(string Path, ClipChannel Channel, KeyFrames Keys)
{
    internal Vector4 Read(Transform target) =>
        Channel switch
        {
            ClipChannel.Position => target.LocalPosition.AsVector4(),
            ClipChannel.Scale => target.LocalScale.AsVector4(),
            _ => target.LocalRotation.AsVector4(),
        };

    /// <summary>
    /// Cubic blending can leave a quaternion shorter than 1, hence the normalizing. A zero one has
    /// no direction to normalize, so the rotation stays as it was.
    /// </summary>
    internal void Write(Transform target, Vector4 value)
    {
        if (Channel == ClipChannel.Position)
            target.LocalPosition = value.AsVector3();
        else if (Channel == ClipChannel.Scale)
            target.LocalScale = value.AsVector3();
        else if (value != Vector4.Zero)
            target.LocalRotation = Vector4.Normalize(value).AsQuaternion();
    }

    internal void Apply(Transform target, float time) => Write(target, Keys.At(time, Channel == ClipChannel.Rotation));
}
