using static System.Buffers.Binary.BinaryPrimitives;

namespace Tessaly.Engine;

/// <summary>Reads WAV files of whole-number samples of 8 to 32 bits, or floating-point samples of 32 or 64.</summary>
internal static class WavDecoder
{
    private const int FileHeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const ushort Integers = 1;
    private const ushort Floats = 3;
    private const ushort Extensible = 0xFFFE;
    private const int FormatSize = 16;
    private const int ExtensibleFormatSize = 26;

    public static SoundClip Decode(ReadOnlySpan<byte> file)
    {
        if (!IsWav(file))
            throw new InvalidDataException("it is neither WAV nor Ogg Vorbis.");
        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        if (format.Length < FormatSize)
            throw new InvalidDataException("its format chunk is cut short.");
        ushort encoding = ReadUInt16LittleEndian(format);
        if (encoding == Extensible)
            encoding = format.Length >= ExtensibleFormatSize ? ReadUInt16LittleEndian(format[24..]) : (ushort)0;
        int channels = ReadUInt16LittleEndian(format[2..]);
        int rate = ReadInt32LittleEndian(format[4..]);
        int block = ReadUInt16LittleEndian(format[12..]);
        int bits = ReadUInt16LittleEndian(format[14..]);
        int size = bits / 8;
        if (channels == 0 || rate <= 0)
            throw new InvalidDataException($"its format chunk gives {channels} channels at {rate} samples a second.");
        if ((encoding, bits) is not ((Integers, 8 or 16 or 24 or 32) or (Floats, 32 or 64)))
            throw new InvalidDataException(
                $"its samples are {KindOf(encoding, bits)}, which is not read; save it as 16-bit PCM."
            );
        // Samples are read one after another; a frame of another size than its samples' would be read as noise.
        if (block != channels * size)
            throw new InvalidDataException(
                $"its format chunk contradicts itself: {channels} channel{(channels == 1 ? "" : "s")} of {bits}-bit samples take "
                    + $"{channels * size} bytes a frame, and it gives frames of {block}."
            );

        var samples = new short[data.Length / size];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = ReadSample(data.Slice(i * size, size), encoding);
        return new SoundClip(samples, channels, rate);
    }

    /// <summary>
    /// Whether the file begins as a WAV file does: plain, or in the form for files beyond 4 GiB, whose lengths lie in a
    /// chunk of their own and which a recorder or converter may write whatever the length.
    /// </summary>
    public static bool IsWav(ReadOnlySpan<byte> file) =>
        file.Length >= FileHeaderSize
        && (file.StartsWith("RIFF"u8) || file.StartsWith("RF64"u8) || file.StartsWith("BW64"u8))
        && file[8..].StartsWith("WAVE"u8);

    private static string KindOf(ushort encoding, int bits) =>
        encoding switch
        {
            Integers => $"{bits}-bit whole numbers",
            Floats => $"{bits}-bit floating point",
            2 or 0x11 => "ADPCM",
            6 => "A-law",
            7 => "\u00b5-law",
            0x50 or 0x55 => "MPEG audio",
            _ => $"of the format 0x{encoding:X4}",
        };

    private static short ReadSample(ReadOnlySpan<byte> sample, ushort encoding) =>
        encoding == Floats
            ? SoundClip.Quantize(
                sample.Length == 8 ? (float)ReadDoubleLittleEndian(sample) : ReadSingleLittleEndian(sample)
            )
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
