using Tessaly.Dev;

namespace Tessaly.Game.Tests;

/// <summary>Files made to cost the game more than they show, or whose headers lie, as a pack meets them.</summary>
public sealed class HostileArtTests : PackedContentTest
{
    /// <summary>Writes a PNG of zero-filled rows, with checksums that are right for whatever its header says.</summary>
    private const string PngWriter = """
        import struct, sys, zlib
        width, height, depth, colour, rows = map(int, sys.argv[1:])
        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data))
        channels = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}[colour]
        row = b'\0' + bytes((width * channels * depth + 7) // 8)
        header = struct.pack('>IIBBBBB', width, height, depth, colour, 0, 0, 0)
        sys.stdout.buffer.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header)
            + chunk(b'IDAT', zlib.compress(row * rows, 9)) + chunk(b'IEND', b''))
        """;

    [Fact]
    public void ImagesThatWouldCostMoreThanAnImageMayOrLieInTheirHeadersAreRefusedLooseOrInAModel()
    {
        (string Path, byte[] Bytes, string Fault)[] cases =
        [
            (
                "Vast.png",
                LyingPng(20_000, 20_000, rows: 1),
                "Vast.png: it is 20000 x 20000 pixels, and an image may be at most 16384 on a side and 67108864 "
                    + "pixels in all; scale it down."
            ),
            (
                "Bomb.png",
                LyingPng(8000, 8000, rows: 1),
                "Bomb.png: its header gives 8000 x 8000 pixels, which take 256008000 bytes, and its "
            ),
            ("Seven.png", LyingPng(16, 16, depth: 7), "Seven.png: its header gives 7 bits a sample in colour type 6"),
            (
                "Short.png",
                LyingPng(64, 64, rows: 32),
                "Short.png: its image data ends after 8224 bytes, where its header's 64 x 64 pixels need 16448: the "
                    + "file is damaged."
            ),
            (
                "Tall.png",
                WithHeight(Piped("convert -size 16x16 xc:red -define png:color-type=6 png:-"), 8),
                "Tall.png: its image data holds more than the 520 bytes that its header's 16 x 8 pixels need"
            ),
        ];
        foreach (var (path, bytes, _) in cases)
        {
            WriteBytes("assets/Art/" + path, bytes);
            var model = new GltfFixture();
            model.Texture(model.Square(1), bytes);
            WriteBytes($"assets/Models/{Path.GetFileNameWithoutExtension(path)}.glb", model.Glb());
        }
        // The most that deflate shrinks by, and more than a figure's texture costs: packed all the same.
        WriteBytes("assets/Art/Clear.png", Piped("convert -size 4096x4096 xc:none -define png:color-type=6 png:-"));

        var faults = Assert.Throws<ContentException>(() => Pack()).Message;

        foreach (var (path, _, fault) in cases)
        {
            Assert.Contains($"content/assets/Art/{fault}", faults, StringComparison.Ordinal);
            string inModel = fault.Replace(path, Path.ChangeExtension(path, ".glb") + ": its image 0 is damaged");
            Assert.Contains($"content/assets/Models/{inModel}", faults, StringComparison.Ordinal);
        }
        Assert.DoesNotContain("Clear.png", faults, StringComparison.Ordinal);
    }

    [Fact]
    public void SoundsWhoseHeadersContradictThemselvesAreRefused()
    {
        byte[] stereo = Piped("ffmpeg -loglevel error -f lavfi -i sine=duration=0.2 -ac 2 -f wav -");
        byte[] speech = Piped("espeak-ng --stdout 'one two'");
        (string Path, byte[] Bytes, string Fault)[] cases =
        [
            (
                "Crowd.wav",
                WithFormat(stereo, channels: 65535),
                "Crowd.wav: 'Crowd' is not a readable sound: its format chunk contradicts itself: 65535 channels of "
                    + "16-bit samples take 131070 bytes a frame, and it gives frames of 4."
            ),
            (
                "Many.wav",
                WithFormat(stereo, channels: 16386),
                "Many.wav: 'Many' is not a readable sound: its format chunk contradicts itself: 16386 channels"
            ),
            (
                "Nothing.wav",
                WithFormat(speech, block: 0),
                "Nothing.wav: 'Nothing' is not a readable sound: its format chunk contradicts itself: 1 channel of "
                    + "16-bit samples take 2 bytes a frame, and it gives frames of 0."
            ),
        ];
        foreach (var (path, bytes, _) in cases)
            WriteBytes("assets/Audios/Drop/" + path, bytes);
        WriteBytes("assets/Audios/Drop/Stereo.wav", stereo);

        var faults = Assert.Throws<ContentException>(() => Pack()).Message;

        Assert.All(
            cases,
            bad => Assert.Contains($"content/assets/Audios/Drop/{bad.Fault}", faults, StringComparison.Ordinal)
        );
        Assert.DoesNotContain("Stereo.wav", faults, StringComparison.Ordinal);
    }

    /// <summary>A WAV file whose format chunk gives other channels or frames, and nothing else changed.</summary>
    private static byte[] WithFormat(byte[] wav, ushort? channels = null, ushort? block = null) =>
        Patched(
            wav,
            copy =>
            {
                var format = copy.AsSpan(wav.AsSpan().IndexOf("fmt "u8) + 8);
                if (channels is { } count)
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(format[2..], count);
                if (block is { } size)
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(format[12..], size);
            }
        );

    private byte[] LyingPng(int width, int height, int depth = 8, int? rows = null)
    {
        Folder.Write("png.py", PngWriter);
        return Piped($"python3 {Folder["png.py"]} {width} {height} {depth} 6 {rows ?? height}");
    }

    /// <summary>The header's height changed, and its checksum with it.</summary>
    private static byte[] WithHeight(byte[] png, int height) =>
        Patched(
            png,
            copy =>
            {
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
                uint crc = System.IO.Hashing.Crc32.HashToUInt32(copy.AsSpan(12, 17));
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
            }
        );
}
