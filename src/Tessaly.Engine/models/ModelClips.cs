/*
 * Turns a glTF animation into a Clip whose tracks find their objects by path. Read hands the
 * channels whose node has a path to Track, which picks the kind of track and the conversion of its
 * values. Keys then flattens the sampler's keys into times and Vector4 values.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Engine;

/// <summary>Reads glTF animations as clips. Only the poses of nodes are animated; other channels are left out.</summary>
internal static class ModelClips
{
    public static Clip Read(Gltf.Animation source, Dictionary<Gltf.Node, string> paths)
    {
        // OfType drops the nulls that Track returns for other channels, such as morph weights.
        var tracks = source
            .Channels.Where(channel => channel.TargetNode is { } node && paths.ContainsKey(node))
            .Select(channel => Track(channel, paths[channel.TargetNode]))
            .OfType<ClipTrack>();
        // GetValue throws when 'loop' is there but is no boolean; a missing one means no loop.
        bool loops = source.Extras?["loop"]?.GetValue<bool>() ?? false;
        return new Clip([.. tracks], loops) { Name = source.Name ?? $"Clip {source.LogicalIndex}" };
    }

    /// <summary>
    /// A scale along the node's own axes has no handedness, so it passes unflipped.
    /// </summary>
    private static ClipTrack? Track(Gltf.AnimationChannel channel, string path) =>
        channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation => new(
                path,
                ClipChannel.Position,
                Keys(channel.GetTranslationSampler(), point => Handedness.Flip(point).AsVector4())
            ),
            Gltf.PropertyPath.rotation => new(
                path,
                ClipChannel.Rotation,
                Keys(channel.GetRotationSampler(), turn => Handedness.Flip(turn).AsVector4())
            ),
            Gltf.PropertyPath.scale => new(
                path,
                ClipChannel.Scale,
                Keys(channel.GetScaleSampler(), scale => scale.AsVector4())
            ),
            _ => null,
        };

    private static KeyFrames Keys<T>(Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var blend = sampler.InterpolationMode switch
        {
            Gltf.AnimationInterpolationMode.CUBICSPLINE => KeyBlend.Cubic,
            Gltf.AnimationInterpolationMode.STEP => KeyBlend.Step,
            _ => KeyBlend.Linear,
        };
        (float Time, T[] Values)[] keys =
            blend == KeyBlend.Cubic
                ?
                [
                    .. sampler
                        .GetCubicKeys()
                        .Select(key => (key.Key, new[] { key.Value.TangentIn, key.Value.Value, key.Value.TangentOut })),
                ]
                : [.. sampler.GetLinearKeys().Select(key => (key.Key, new[] { key.Value }))];
        // A cubic key gives tangent in, value, tangent out, in that order, so 2 keys make 2 times
        // and 6 values; the other blends give one value for each time.
        return new KeyFrames(
            [.. keys.Select(key => key.Time)],
            [.. keys.SelectMany(key => key.Values).Select(convert)],
            blend
        );
    }
}
