namespace Tessaly.Engine;

/// <summary>Decoded sound: 16-bit samples with the channels interleaved.</summary>
public sealed class SoundClip : Asset
{
    private readonly short[] _samples;

    /// <exception cref="ArgumentOutOfRangeException">No channel, or no sample a second: the sound device could not play it.</exception>
    public SoundClip(short[] samples, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0)
            throw new ArgumentOutOfRangeException(
                null,
                $"A clip has at least one channel and one sample a second; this one, {channels} at {sampleRate}."
            );
        (_samples, Channels, SampleRate) = (samples, channels, sampleRate);
    }

    public ReadOnlySpan<short> Samples => _samples;

    public int Channels { get; }

    public int SampleRate { get; }

    public int FrameCount => _samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Reads a WAV or Ogg Vorbis file's bytes.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or in another format.</exception>
    public static SoundClip Decode(byte[] file, string name)
    {
        try
        {
            var clip = file.AsSpan().StartsWith("OggS"u8) ? DecodeVorbis(file) : WavDecoder.Decode(file);
            clip.Name = name;
            return clip;
        }
        catch (Exception fault)
        {
            throw new InvalidDataException($"'{name}' is not a readable sound: {fault.Message}", fault);
        }
    }

    /// <summary>The codec of an Ogg file's first packet, where it is a known one other than Vorbis.</summary>
    private static string? OtherCodec(ReadOnlySpan<byte> file)
    {
        const int PageHeader = 27;
        if (file.Length < PageHeader || file.Length < PageHeader + file[PageHeader - 1])
            return null;
        var packet = file[(PageHeader + file[PageHeader - 1])..];
        return packet.StartsWith("OpusHead"u8) ? "Opus"
            : packet.StartsWith("\u007fFLAC"u8) ? "FLAC"
            : packet.StartsWith("Speex"u8) ? "Speex"
            : null;
    }

    internal static short Quantize(float sample) => (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);

    private static SoundClip DecodeVorbis(byte[] file)
    {
        if (OtherCodec(file) is { } codec)
            throw new InvalidDataException(
                $"it holds {codec} sound, and only Vorbis is read from an Ogg file; convert it to Vorbis first."
            );
        // Samples come a block at a time, whatever the rate; what the reader cannot read is said in our words.
        const int FramesABlock = 4096;
        var samples = new List<short>();
        int channels,
            rate;
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(file));
            (channels, rate) = (reader.Channels, reader.SampleRate);
            if (channels <= 0 || rate <= 0)
                throw new InvalidDataException($"its header gives {channels} channels at {rate} samples a second.");
            var block = new float[FramesABlock * channels];
            while (reader.ReadSamples(block, 0, block.Length) is > 0 and var count)
            {
                foreach (float sample in block.AsSpan(0, count))
                    samples.Add(Quantize(sample));
            }
        }
        catch (Exception fault) when (fault.TargetSite?.Module.Assembly != typeof(SoundClip).Assembly)
        {
            throw new InvalidDataException("its Vorbis data is damaged, and cannot be decoded.", fault);
        }
        if (samples.Count == 0)
            throw new InvalidDataException("its Vorbis data decodes to no samples: the file is damaged.");
        return new SoundClip([.. samples], channels, rate);
    }
}
