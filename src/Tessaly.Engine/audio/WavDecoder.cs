using static System.Buffers.Binary.BinaryPrimitives;

namespace Tessaly.Engine;

/// <summary>Reads WAV files of whole-number or floating-point samples.</summary>
internal static class WavDecoder
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const ushort Integers = 1;
    private const ushort Floats = 3;
    private const ushort Extensible = 0xFFFE;

    public static SoundClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < FileHeaderSize || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("it is neither WAV nor Ogg Vorbis.");
        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        ushort encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extensible)
            encoding = ReadUInt16LittleEndian(format[24..]);
        int channels = ReadUInt16LittleEndian(format[2..]);
        int rate = ReadInt32LittleEndian(format[4..]);
        int size = ReadUInt16LittleEndian(format[14..]) / 8;
        if (channels == 0 || rate <= 0 || (encoding, size) is not ((Integers, >= 1 and <= 4) or (Floats, 4)))
            throw new InvalidDataException("its samples are compressed or of an unknown kind.");

        var samples = new short[data.Length / size];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = ReadSample(data.Slice(i * size, size), encoding);
        return new SoundClip(samples, channels, rate);
    }

    private static short ReadSample(ReadOnlySpan<byte> sample, ushort encoding) =>
        encoding == Floats ? SoundClip.Quantize(ReadSingleLittleEndian(sample))
        : sample is [var unsigned] ? (short)((unsigned - 128) << 8)
        : ReadInt16LittleEndian(sample[^2..]);

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        for (var rest = file[FileHeaderSize..]; rest.Length >= ChunkHeaderSize; )
        {
            var body = rest[ChunkHeaderSize..];
            // Programs that stream a file out cannot know its length, and declare too much.
            int size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), body.Length);
            if (rest.StartsWith(id))
                return body[..size];
            rest = body[Math.Min(size + size % 2, body.Length)..];
        }
        throw new InvalidDataException("a chunk is missing.");
    }
}
