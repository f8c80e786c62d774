/*
 * Feeds the pack files whose headers promise more, less or other than their bytes hold, and checks
 * that it refuses them in its own words and not a library's. A test spoils good files or makes bad
 * ones, packs its cases at once and reads the message of the ContentException. The helpers that
 * change checksummed data mend the checksum afterwards, so that the pack meets the fault meant and
 * not a failed checksum.
 */
using Tessaly.Dev;

namespace Tessaly.Game.Tests;

/// <summary>Files made to cost the game more than they show, or whose headers lie, as a pack meets them.</summary>
public sealed class HostileArtTests : PackedContentTest
{
    /// <summary>Writes a PNG of zero-filled rows, with checksums that are right for whatever its header says.</summary>
    private const string PngWriter = """
        import struct, sys, zlib
        width, height, depth, colour, rows, filter = map(int, sys.argv[1:])
        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data))
        channels = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}[colour]
        row = bytes([filter]) + bytes((width * channels * depth + 7) // 8)
        header = struct.pack('>IIBBBBB', width, height, depth, colour, 0, 0, 0)
        sys.stdout.buffer.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header)
            + chunk(b'IDAT', zlib.compress(row * rows, 9)) + chunk(b'IEND', b''))
        """;

    /// <summary>
    /// Expected sizes count one filter byte a row and four bytes a pixel: 8000 * (8000 * 4 + 1) =
    /// 256008000 for Bomb.png; 64 * 257 = 16448 for Short.png, which holds 32 * 257 = 8224; and 8 *
    /// 65 = 520 for Tall.png, which holds sixteen rows. Filter.png uses filter 5, where PNG defines
    /// 0 to 4.
    /// </summary>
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
            // What only decoding the pixels tells, and the game did only when it first drew them.
            (
                "Unpainted.png",
                LyingPng(16, 16, colour: 3),
                "Unpainted.png: its pixels are entries of a palette, and it has no palette."
            ),
            (
                "Filter.png",
                LyingPng(16, 16, filter: 5),
                "Filter.png: a row of its image data names a filter that PNG does not have: the file is damaged."
            ),
            (
                "Tall.png",
                WithHeight(Piped("convert -size 16x16 xc:red -define png:color-type=6 png:-"), 8),
                "Tall.png: its image data holds more than the 520 bytes that its header's 16 x 8 pixels need"
            ),
        ];
        // Each image goes in twice, as a loose file and inside a model, and must be refused in
        // both places.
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
            // The fault begins with the file's name, which is replaced: "Vast.png: it is" becomes
            // "Vast.glb: its image 0 is damaged: it is".
            string inModel = fault.Replace(path, Path.ChangeExtension(path, ".glb") + ": its image 0 is damaged");
            Assert.Contains($"content/assets/Models/{inModel}", faults, StringComparison.Ordinal);
        }
        // Clear.png unpacks to 4096 * (4096 * 4 + 1) = 67112960 bytes, but its 16777216 pixels are
        // within the limits, so shrinking well is no ground for refusal.
        Assert.DoesNotContain("Clear.png", faults, StringComparison.Ordinal);
    }

    /// <summary>
    /// With n bytes of JSON, a binary glTF has its version at byte 4, the JSON's length at 12, type
    /// at 16 and text at 20, then the buffer's length at 20 + n, type at 24 + n and data at 28 + n.
    /// So byte 19 is the N of JSON, and 28 + n - 2 the N of BIN. Count.gltf reaches 100000 * 12 =
    /// 1200000, as a position takes 12 bytes; the square's four make the 48 there are.
    /// </summary>
    [Fact]
    public void DamagedModelsAreRefusedInOurOwnWordsBeforeTheReaderWalksThem()
    {
        var square = new GltfFixture();
        square.Square(1);
        square.Animate("Turn", square.Node, (0, 0), (1, 90));
        byte[] glb = square.Glb();
        var chain = new System.Text.StringBuilder();
        // Each node has the next as its child, and the bare {} added last is node 100000, which
        // ends the chain. A reader that recursed through it could exhaust its stack.
        for (int node = 0; node < 100_000; node++)
            chain.Append($$"""{ "children": [{{node + 1}}] },""");
        chain.Append("{}");
        (string Path, byte[] Bytes, string Fault)[] cases =
        [
            (
                "Chain.gltf",
                Utf8($$"""{ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{{chain}}] }"""),
                "Chain.gltf: its nodes are nested more than 1000 deep, below 'node 1000'."
            ),
            (
                "Loop.gltf",
                Utf8(
                    """{ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [0] }], "nodes": [{ "children": [1] }, { "children": [2] }, { "children": [1] }] }"""
                ),
                "Loop.gltf: node 1 is a child of more than one node, or of itself."
            ),
            (
                "Path.gltf",
                Edited(glb, "animations.0.channels.0.target.path", "t!anslation"),
                "Path.gltf: it is not a glTF 2.0 model that can be read: it names 't!anslation', which glTF does not have there."
            ),
            (
                "Count.gltf",
                Edited(glb, "accessors.0.count", 100_000),
                "Count.gltf: it is not a glTF 2.0 model that can be read: accessor 0, buffer view 0: it reaches item 1200000, past the 48 there are."
            ),
            (
                "Vec7.gltf",
                Edited(glb, "accessors.0.type", "VEC7"),
                "Vec7.gltf: accessor 0 is of the type \"VEC7\", which glTF does not have; it has SCALAR, VEC2, VEC3, VEC4, MAT2, MAT3, MAT4."
            ),
            (
                "Kind.gltf",
                Edited(glb, "accessors.0.componentType", 5000),
                "Kind.gltf: accessor 0 has the component type 5000, which glTF does not have; it has 5120, 5121, 5122, 5123, 5125, 5126."
            ),
            (
                "Base64.gltf",
                Edited(glb, "buffers.0.uri", "data:application/octet-stream;base64,!!!!"),
                "Base64.gltf: buffer 0 is embedded as Base64 text that is not valid Base64."
            ),
            (
                "Length.gltf",
                Edited(glb, "buffers.0.byteLength", 1 << 30),
                "Length.gltf: buffer 0 declares 1073741824 bytes, and the file holds 192 for it: it is cut short."
            ),
            (
                "View.gltf",
                Edited(glb, "bufferViews.0.byteOffset", 100_000),
                "View.gltf: buffer view 0 lies at bytes 100000 to 100048, beyond the 192 of buffer 0."
            ),
            (
                "Index.gltf",
                Edited(glb, "meshes.0.primitives.0.indices", 99),
                "Index.gltf: it is not a glTF 2.0 model that can be read: primitive 0, indices: it names item 99, and there are 6."
            ),
            (
                "Nested.gltf",
                Edited(glb, "extras", Nested(100)),
                "Nested.gltf: its JSON is nested more than 64 deep, at line 1, deeper than glTF readers read."
            ),
            ("Four.glb", glb[..4], "Four.glb: it is cut short: its header is incomplete."),
            (
                "Json.glb",
                Patched(glb, copy => copy[19] = (byte)'X'),
                "Json.glb: its first chunk is of the type \"JSOX\", where a binary glTF begins with its JSON."
            ),
            (
                "Bin.glb",
                Patched(
                    glb,
                    copy =>
                        copy[28 + System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(glb.AsSpan(12)) - 2] =
                            (byte)'X'
                ),
                "Bin.glb: its second chunk is of the type 0x42495800, where a binary glTF holds its buffer in a BIN chunk."
            ),
            (
                "Version.glb",
                Patched(glb, copy => copy[4] = 3),
                "Version.glb: it is a binary glTF of version 3, and only version 2 is read."
            ),
            (
                "Huge.glb",
                WithBinaryChunkLength(glb, 0x80000000),
                "Huge.glb: it is cut short: its chunk 2 declares 2147483648 bytes, and 192 follow."
            ),
        ];
        foreach (var (path, bytes, _) in cases)
            WriteBytes("assets/Models/" + path, bytes);

        var faults = Assert.Throws<ContentException>(() => Pack()).Message;

        // These are whole lines, and both sides are sorted: a file must give exactly one fault,
        // and the order of files does not matter.
        Assert.Equal(
            cases.Select(bad => $"content/assets/Models/{bad.Fault}").Order(StringComparer.Ordinal),
            faults.Split('\n').Order(StringComparer.Ordinal)
        );
        // Words that would betray a library's own exception text.
        Assert.DoesNotContain("SharpGLTF", faults, StringComparison.Ordinal);
        Assert.DoesNotContain("Parameter", faults, StringComparison.Ordinal);
        Assert.DoesNotContain("http", faults, StringComparison.Ordinal);
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Wraps an empty object until depth objects lie in one another: 1 gives {} and 3 gives
    /// {"a":{"a":{}}}.
    /// </summary>
    private static System.Text.Json.Nodes.JsonNode Nested(int depth)
    {
        System.Text.Json.Nodes.JsonNode node = new System.Text.Json.Nodes.JsonObject();
        for (int level = 1; level < depth; level++)
            node = new System.Text.Json.Nodes.JsonObject { ["a"] = node };
        return node;
    }

    /// <summary>
    /// A binary model as a text one, its buffer embedded, with one value set at a path of names and indices.
    /// </summary>
    private static byte[] Edited(byte[] glb, string path, System.Text.Json.Nodes.JsonNode value)
    {
        int jsonLength = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(glb.AsSpan(12));
        var json = System.Text.Json.Nodes.JsonNode.Parse(glb.AsSpan(20, jsonLength))!;
        var binary = glb.AsSpan(28 + jsonLength);
        // Done before the edit, so that a path such as buffers.0.uri can replace this text. The
        // buffer was read to the end of the file, so it must be the last chunk.
        json["buffers"]![0]!["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(binary);
        string[] steps = path.Split('.');
        var holder = json;
        // Stops one step short, at the object or array to change: accessors.0.count walks to
        // accessors and item 0, and count is set below. A step that reads as a number is an index.
        // A last name not yet there is added, but a missing earlier one ends in an exception.
        foreach (string step in steps[..^1])
            holder = int.TryParse(step, out int index) ? holder[index]! : holder[step]!;
        if (int.TryParse(steps[^1], out int last))
            holder[last] = value;
        else
            holder[steps[^1]] = value;
        return Utf8(json.ToJsonString());
    }

    /// <summary>
    /// The length is written unsigned: 0x80000000 is 2147483648, which would be negative if read as
    /// a signed number.
    /// </summary>
    private static byte[] WithBinaryChunkLength(byte[] glb, uint length) =>
        Patched(
            glb,
            copy =>
            {
                int jsonLength = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(glb.AsSpan(12));
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(20 + jsonLength), length);
            }
        );

    /// <summary>
    /// Crowd.wav claims 65535 channels of 2 bytes, 131070 a frame, against the 4 of real stereo.
    /// Backwards.ogg has the rate 0x80000000, which is -2147483648 when signed. The first page of
    /// an Ogg Vorbis file takes 58 bytes, so Setup.ogg is spoiled at byte 200 of the second.
    /// </summary>
    [Fact]
    public void SoundsWhoseHeadersContradictThemselvesOrThatHoldNoSamplesAreRefusedInOurOwnWords()
    {
        byte[] stereo = Piped("ffmpeg -loglevel error -f lavfi -i sine=duration=0.2 -ac 2 -f wav -");
        byte[] speech = Piped("espeak-ng --stdout 'one two'");
        // Short enough for its sound to fit in the last page. Silent.ogg drops that page and sets
        // the end-of-stream flag, 4 in byte 5, on the one before; a longer song would leave sound
        // behind.
        byte[] song = Piped("ffmpeg -loglevel error -f lavfi -i sine=duration=0.3 -c:a libvorbis -f ogg -");
        (string Path, byte[] Bytes, string Fault)[] cases =
        [
            (
                "Backwards.ogg",
                WithVorbisRate(song, 0x80000000),
                "Backwards.ogg: 'Backwards' is not a readable sound: its header gives 1 channels at -2147483648 "
                    + "samples a second."
            ),
            (
                "Silent.ogg",
                // Its headers, and no page of sound: the stream ends with them.
                WithPages(
                    song[..song.AsSpan().LastIndexOf("OggS"u8)],
                    ogg => ogg[ogg.AsSpan().LastIndexOf("OggS"u8) + 5] |= 4
                ),
                "Silent.ogg: 'Silent' is not a readable sound: its Vorbis data decodes to no samples: the file is damaged."
            ),
            (
                "Setup.ogg",
                WithPages(song, ogg => ogg[58 + 200] ^= 0xFF),
                "Setup.ogg: 'Setup' is not a readable sound: its Vorbis data is damaged, and cannot be decoded."
            ),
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
        // Stereo.wav goes in unchanged, to show that it is the edits that are refused.
        WriteBytes("assets/Audios/Drop/Stereo.wav", stereo);
        // A rate beyond any card's is no reason to set aside samples for a second of it.
        WriteBytes("assets/Audios/Drop/Fast.ogg", WithVorbisRate(song, int.MaxValue));

        var faults = Assert.Throws<ContentException>(() => Pack()).Message;

        Assert.All(
            cases,
            bad => Assert.Contains($"content/assets/Audios/Drop/{bad.Fault}", faults, StringComparison.Ordinal)
        );
        Assert.DoesNotContain("Stereo.wav", faults, StringComparison.Ordinal);
        Assert.DoesNotContain("Fast.ogg", faults, StringComparison.Ordinal);
    }

    /// <summary>An Ogg Vorbis file whose first page gives another rate, its checksum right for it.</summary>
    private static byte[] WithVorbisRate(byte[] ogg, uint rate) =>
        WithPages(
            ogg,
            copy =>
            {
                // A page header is 27 bytes plus a table whose length is in byte 26. In the packet
                // after it the rate follows the type (1), "vorbis" (6), version (4) and channel
                // count (1), hence 12.
                int header = 27 + copy[26];
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(header + 12), rate);
            }
        );

    /// <summary>An Ogg file changed, with the checksum of each of its pages as they were made right for the change.</summary>
    private static byte[] WithPages(byte[] ogg, Action<byte[]> change)
    {
        // Page bounds are read from ogg and not from copy, so change may alter bytes but must not
        // move or resize pages. The input must end on a page boundary, or the last slice runs past
        // the array and throws.
        var copy = Patched(ogg, change);
        for (int page = 0; page < ogg.Length; )
        {
            // Each table entry is the size of a segment: a single entry of 30 gives 27 + 1 + 30 =
            // 58, where the next page starts.
            int size = 27 + ogg[page + 26];
            foreach (byte lacing in ogg.AsSpan(page + 27, ogg[page + 26]))
                size += lacing;
            var whole = copy.AsSpan(page, size);
            // The checksum is defined with its own four bytes at zero, so the old value has to go
            // first.
            whole[22..26].Clear();
            uint crc = 0;
            foreach (byte value in whole)
            {
                // Ogg's CRC takes the highest bit first, starts at 0 and inverts nothing. PNG's
                // shares the polynomial but reflects the bits and inverts, so Crc32 would give
                // another value.
                crc ^= (uint)value << 24;
                for (int bit = 0; bit < 8; bit++)
                    crc = (crc & 0x80000000) != 0 ? (crc << 1) ^ 0x04C11DB7 : crc << 1;
            }
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(whole[22..], crc);
            page += size;
        }
        return copy;
    }

    /// <summary>A WAV file whose format chunk gives other channels or frames, and nothing else changed.</summary>
    private static byte[] WithFormat(byte[] wav, ushort? channels = null, ushort? block = null) =>
        Patched(
            wav,
            copy =>
            {
                // Skips the tag (4) and the chunk's size (4). From there the channel count is at 2
                // and the frame size at 12.
                var format = copy.AsSpan(wav.AsSpan().IndexOf("fmt "u8) + 8);
                if (channels is { } count)
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(format[2..], count);
                // Null leaves the field alone, whereas 0 is written, as Nothing.wav needs.
                if (block is { } size)
                    System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(format[12..], size);
            }
        );

    /// <summary>
    /// Runs PngWriter through python3. The header gets height, but the data gets rows, which is
    /// height unless given: with 8000 and rows: 1 it promises 8000 and holds one. A row is rounded
    /// up to whole bytes: 16 pixels of 4 channels at 7 bits are 448 bits, or 56 bytes. colour must
    /// be a key of the script's table, or the script fails.
    /// </summary>
    private byte[] LyingPng(int width, int height, int depth = 8, int? rows = null, int colour = 6, int filter = 0)
    {
        Folder.Write("png.py", PngWriter);
        return Piped($"python3 {Folder["png.py"]} {width} {height} {depth} {colour} {rows ?? height} {filter}");
    }

    /// <summary>The header's height changed, and its checksum with it.</summary>
    private static byte[] WithHeight(byte[] png, int height) =>
        Patched(
            png,
            copy =>
            {
                // After the 8-byte signature come IHDR's length at 8, type at 12, width at 16 and
                // height at 20.
                System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
                // The checksum covers the type and 13 bytes of data, 17 from byte 12, and is
                // stored right after them at 29. Left stale, it would be the fault reported in
                // place of the extra rows.
                uint crc = System.IO.Hashing.Crc32.HashToUInt32(copy.AsSpan(12, 17));
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(29), crc);
            }
        );
}
