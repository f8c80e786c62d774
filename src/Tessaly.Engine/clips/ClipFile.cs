/*
 * Decode reads the written form and has each track check and convert itself into the ClipTrack
 * that a Clip plays. A single bad track makes the whole decoding throw.
 */
namespace Tessaly.Engine;

/// <summary>A clip as it is written by hand, with rotations in degrees.</summary>
internal sealed class ClipFile
{
    public bool Loops { get; set; }

    public Track[] Tracks { get; set; } = [];

    public static Clip Decode(AssetFile file)
    {
        var written = file.Read<ClipFile>();
        return new Clip(Array.ConvertAll(written.Tracks, track => track.Build()), written.Loops);
    }

    internal sealed class Track
    {
        public string Path { get; set; } = "";

        public ClipChannel Channel { get; set; }

        public float[] Times { get; set; } = [];

        public Vector3[] Values { get; set; } = [];

        public KeyBlend Blend { get; set; }

        public ClipTrack Build()
        {
            // Equal neighbours pass, since sorting leaves them in place: 0, 1, 1 is accepted and
            // 0, 2, 1 is not. An empty track must fail here because Clip reads the last time of
            // each.
            if (Times.Length == 0 || Times.Length != Values.Length || !Times.SequenceEqual(Times.Order()))
                throw new InvalidDataException(
                    $"The {Channel} track of \"{Path}\" needs rising times and one value for each."
                );
            var values = Array.ConvertAll(
                Values,
                value => Channel == ClipChannel.Rotation ? Rotations.FromAngles(value).AsVector4() : value.AsVector4()
            );
            // Cubic keys need three values each, so Smooth works out the slopes: 3 written values
            // become 9.
            return new ClipTrack(
                Path,
                Channel,
                Blend == KeyBlend.Cubic ? KeyFrames.Smooth(Times, values) : new(Times, values, Blend)
            );
        }
    }
}
