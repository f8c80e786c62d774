using System.Buffers.Binary;

namespace Tessaly.Engine;

/// <summary>What a PNG file's IHDR chunk says of its pixels.</summary>
internal readonly struct PngHeader(ReadOnlySpan<byte> data)
{
    public const int Length = 13;

    public int Width { get; } = BinaryPrimitives.ReadInt32BigEndian(data);

    public int Height { get; } = BinaryPrimitives.ReadInt32BigEndian(data[4..]);

    public byte Depth { get; } = data[8];

    public byte Colour { get; } = data[9];

    public bool Interlaced { get; } = data[12] == 1;

    private readonly byte _compression = data[10],
        _filtering = data[11],
        _interlace = data[12];

    private int Channels =>
        Colour switch
        {
            2 => 3,
            4 => 2,
            6 => 4,
            _ => 1,
        };

    /// <summary>A kind of pixel, compression or order of rows that PNG does not have, or none.</summary>
    public string? Fault()
    {
        bool known = Colour switch
        {
            0 => Depth is 1 or 2 or 4 or 8 or 16,
            3 => Depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => Depth is 8 or 16,
            _ => false,
        };
        return !known ? $"its header gives {Depth} bits a sample in colour type {Colour}, which PNG does not have."
            : _compression != 0 || _filtering != 0
                ? "its header names a compression or filtering that PNG does not have."
            : _interlace > 1 ? $"its header names the row order {_interlace}, which PNG does not have."
            : null;
    }

    /// <summary>How many bytes the image data inflates to: each row, of each pass where interlaced, and its filter.</summary>
    public long DataLength
    {
        get
        {
            if (!Interlaced)
                return RowsLength(Width, Height);
            // Adam7: where each pass starts, and how far apart its pixels are, across and down.
            ReadOnlySpan<int> passes =
            [
                0,
                0,
                8,
                8,
                4,
                0,
                8,
                8,
                0,
                4,
                4,
                8,
                2,
                0,
                4,
                4,
                0,
                2,
                2,
                4,
                1,
                0,
                2,
                2,
                0,
                1,
                1,
                2,
            ];
            long length = 0;
            for (int pass = 0; pass < passes.Length; pass += 4)
            {
                long across = (Width - passes[pass] + passes[pass + 2] - 1) / passes[pass + 2];
                long down = (Height - passes[pass + 1] + passes[pass + 3] - 1) / passes[pass + 3];
                if (across > 0 && down > 0)
                    length += RowsLength(across, down);
            }
            return length;
        }
    }

    private long RowsLength(long width, long height) => height * (1 + (width * Channels * Depth + 7) / 8);
}
