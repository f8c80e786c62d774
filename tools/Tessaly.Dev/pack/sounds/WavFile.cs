/*
 * Builds a WAV file in memory: the header, with sizes worked out beforehand from the sample count,
 * then the samples in order.
 */
namespace Tessaly.Dev;

/// <summary>Writes one channel of 16-bit samples.</summary>
internal static class WavFile
{
    private const int FormatBytes = 16;
    /// <summary>
    /// "WAVE" takes 4, the format chunk 8 + 16 and the head of the data chunk 8.
    /// </summary>
    private const int HeaderBytesAfterSize = 36;
    private const short PlainSamples = 1;
    private const short Channels = 1;
    private const short SampleBytes = sizeof(short);

    public static byte[] Write(ReadOnlySpan<float> samples)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytesAfterSize + samples.Length * SampleBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(PlainSamples);
        writer.Write(Channels);
        writer.Write(Tape.Rate);
        writer.Write(Tape.Rate * SampleBytes);
        writer.Write(SampleBytes);
        writer.Write((short)(SampleBytes * 8));
        writer.Write("data"u8);
        writer.Write(samples.Length * SampleBytes);
        // Samples must lie from -1 to 1 to fit 16 bits; Studio sees to it through Normalise, whose
        // peak is at most 1.
        foreach (float sample in samples)
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        return file.ToArray();
    }
}
