/*
 * Checks what a pack makes of models, images and sounds: what it refuses and in which words, what
 * it notes and leaves out, and what the game then loads. A test writes its files under assets,
 * calls Pack, and either reads the message of the ContentException or opens the archives that were
 * made. Sources come from GltfFixture, ffmpeg, ImageMagick and espeak-ng, and the helpers at the
 * end spoil bytes in them. Notes arrive through Packer.Noted, which NotesOfPack swaps for one pack
 * and puts back.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Hashing;
using Tessaly.Dev;
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Game.Tests;

/// <summary>Models, images and sounds made by other tools, as an artist drops them into the content.</summary>
public sealed class ArtFileTests : PackedContentTest
{
    private static readonly byte[] Picture = GltfFixture.Png(8, (x, y) => new Color(x / 8f, y / 8f, 0.5f));

    /// <summary>
    /// Writes the spoiled files first and packs once, so the pack has to go on past each fault and
    /// name them all in one message. The expected texts are fragments, some ending before a figure
    /// that depends on the tool.
    /// </summary>
    [Fact]
    public void DamagedAndUnsupportedFilesAreRefusedByNameAndFeature()
    {
        byte[] song = Ffmpeg("song.ogg", "-f lavfi -i sine=frequency=440:duration=2 -c:a libvorbis");
        // A fifth of a second at 44100 mono samples of two bytes is 8820 * 2 = 17640 bytes, the
        // size Cut.wav's header still declares when half the file is gone.
        byte[] tone = Ffmpeg("tone.wav", "-f lavfi -i sine=frequency=440:duration=0.2");
        byte[] opus = Ffmpeg("opus.ogg", "-f lavfi -i sine=frequency=440:duration=0.2 -c:a libopus");
        byte[] law = Ffmpeg("law.wav", "-f lavfi -i sine=frequency=440:duration=0.2 -c:a pcm_mulaw");
        // Written to a file and read back, since into a pipe espeak-ng could not give the true
        // length. Said.wav lacks its last 1000 bytes, and is found short only against a true one.
        byte[] speech = Piped($"espeak-ng -w {Folder["speech.wav"]} 'one two three' && cat {Folder["speech.wav"]}");
        // The file ends in an IEND chunk of 4 bytes of length, 4 of type and 4 of checksum, so
        // dropping the last 12 leaves whole chunks and no end.
        byte[] painted = Magick("gradient:red-blue");
        var damaged = new GltfFixture();
        // The data starts 4 bytes after the start of the type IDAT, so 8 after it is the fifth
        // data byte. One flipped bit there no longer fits the chunk's checksum, and the fault must
        // be told as that of the model's image 0.
        damaged.Texture(damaged.Square(1), Patched(Picture, png => png[png.AsSpan().IndexOf("IDAT"u8) + 8] ^= 1));
        var loose = new GltfFixture();
        loose.Square(1);
        loose.Bind(loose.File.UseScene(1).CreateNode("Loose"));
        var crowd = new GltfFixture(mesh: null);
        // The bound is inclusive, which gives MaxBones + 1 squares and, below, as many bones: one
        // more than may move a mesh.
        for (int square = 0; square <= SkinRenderer.MaxBones; square++)
            crowd.Square(0.1f);
        crowd.Bind([
            .. Enumerable.Range(0, SkinRenderer.MaxBones + 1).Select(bone => crowd.Node.CreateNode($"Bone {bone}")),
        ]);
        var deep = new GltfFixture();
        deep.Square(1);
        // Each new node goes under the last. With deep.Node counted, Bone 1000 is the 1001st in
        // the chain, one past the limit of 1000.
        for (var (node, depth) = (deep.Node, 1); depth <= 1000; depth++)
            node = node.CreateNode($"Bone {depth}");
        (string Path, byte[] Bytes, string Fault)[] cases =
        [
            ("Crc.png", Patched(Picture, png => png[29] ^= 1), "Crc.png: its IHDR chunk fails its CRC check"),
            ("Adler.png", WithBadAdler(Picture), "Adler.png: its image data fails its zlib checksum"),
            ("Half.png", Picture[..(Picture.Length / 2)], "Half.png: it is cut short in its IDAT chunk."),
            (
                "Nul.png",
                Patched(Picture, png => png[png.AsSpan().IndexOf("IDAT"u8)] = 0),
                "Nul.png: its 0x00444154 chunk fails its CRC check"
            ),
            ("Damaged.glb", damaged.Glb(), "Damaged.glb: its image 0 is damaged: its IDAT chunk fails its CRC check"),
            (
                "Opus.ogg",
                opus,
                "Opus.ogg: 'Opus' is not a readable sound: it holds Opus sound, and only Vorbis is read"
            ),
            ("Law.wav", law, "Law.wav: 'Law' is not a readable sound: its samples are \u00b5-law, which is not read"),
            ("Half.ogg", song[..(song.Length * 3 / 5)], "Half.ogg: it is cut short in page "),
            ("Flipped.ogg", Patched(song, ogg => ogg[40] ^= 1), "Flipped.ogg: page 1 fails its CRC check"),
            ("Long.wav", WithDeclaredData(tone, 1_000_000), "Long.wav: its header declares 1000000 bytes of samples"),
            (
                "Cut.wav",
                tone[..(tone.Length / 2)],
                "Cut.wav: its header declares 17640 bytes of samples, but it holds "
            ),
            ("Said.wav", speech[..^1000], "Said.wav: its header declares "),
            ("Paged.ogg", song[..LastPage(song)], "Paged.ogg: it is cut short: its last page does not end the stream."),
            (
                "Painted.png",
                Patched(painted, png => png[png.AsSpan().IndexOf("IDAT"u8) + 10] ^= 0x10),
                "Painted.png: its IDAT chunk fails its CRC check"
            ),
            ("Ended.png", painted[..^12], "Ended.png: it is cut short: it ends before its IEND chunk."),
            (
                "Fox.gltf",
                Model(
                    """{ "extensionsRequired": ["KHR_draco_mesh_compression"], "extensionsUsed": ["KHR_draco_mesh_compression"],"""
                ),
                "Fox.gltf: KHR_draco_mesh_compression is not supported; decompress it first (any glTF tool's copy/decompress"
            ),
            (
                "Tiles.gltf",
                Model("""{ "extensionsRequired": ["KHR_texture_basisu"], "extensionsUsed": ["KHR_texture_basisu"],"""),
                "Tiles.gltf: KHR_texture_basisu is not supported; give each texture a PNG or JPEG source"
            ),
            (
                "Broken.gltf",
                "{\n  \"asset\": { \"version\": \"2.0\" },\n  \"scenes\": [,]\n}"u8.ToArray(),
                "Broken.gltf:3: it is not JSON"
            ),
            ("Deep.glb", deep.Glb(), "Deep.glb: its nodes are nested more than 1000 deep, below 'Bone 1000'."),
            (
                "Lost.gltf",
                """{ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [3] }] }"""u8.ToArray(),
                "Lost.gltf: it is not a glTF 2.0 model that can be read: scene 0, children: it names item 3, and there are 0."
            ),
            (
                "Outside.gltf",
                """{ "asset": { "version": "2.0" }, "buffers": [{ "uri": "square.bin", "byteLength": 4 }] }"""u8.ToArray(),
                "Outside.gltf: it refers to 'square.bin', and a model must hold its buffers and images: export one "
                    + ".glb, or embed them."
            ),
            ("Loose.glb", loose.Glb(), "Loose.glb: skin 'Rig' has the joint 'Loose', which is not in the scene."),
            (
                "Crowd.glb",
                crowd.Glb(),
                $"Crowd.glb: {SkinRenderer.MaxBones + 1} bones move the mesh 0; the most is {SkinRenderer.MaxBones}."
            ),
        ];
        // Offsets in the table follow the formats. A PNG has 8 bytes of signature, then IHDR's
        // length (4), type (4) and data (13), so byte 29 is the first of its checksum. Byte 40 of
        // the Ogg file lies in the first page's packet, so flipping a bit there breaks that page's
        // checksum.
        foreach (var (path, bytes, _) in cases)
            WriteBytes("assets/Art/" + path, bytes);

        var faults = Assert.Throws<ContentException>(() => Pack()).Message;

        Assert.All(cases, bad => Assert.Contains($"content/assets/Art/{bad.Fault}", faults, StringComparison.Ordinal));
        // What the decoders and a sound's own template say after the first fault would only bury it.
        Assert.All(
            cases,
            bad => Assert.Single(faults.Split('\n'), line => line.StartsWith($"content/assets/Art/{bad.Path}:"))
        );
        // Nul.png has a zero byte in its chunk type, which the message must show as 0x00444154 and
        // not copy raw.
        Assert.DoesNotContain('\0', faults);
        Assert.DoesNotContain("https://", faults);
    }

    /// <summary>
    /// Each image is a plain background with a square over columns and rows 4 to 11, so a corner
    /// pixel and a middle one tell whether colour and alpha came through the decoding.
    /// </summary>
    [Fact]
    public void ImagesFromAnotherToolAreShownAsTheyWereMadeWhateverTheirKind()
    {
        // Palettes of two to eight bits, with a transparent entry; grey; Adam7; sixteen bits to a channel.
        (string Name, string Drawing, string Kind, ByteColor TopLeft, ByteColor Middle)[] cases =
        [
            ("Palette.png", "xc:red -fill blue", "png", new(255, 0, 0), new(0, 0, 255)),
            ("Clear.png", "xc:none -fill 'rgba(0,255,0,0.5)'", "png", new(0, 0, 0, 0), new(0, 255, 0, 128)),
            ("Grey.png", "xc:black -fill gray50 -colorspace Gray", "png", new(0, 0, 0), new(128, 128, 128)),
            ("Interlaced.png", "xc:white -fill black -interlace PNG", "png", new(255, 255, 255), new(0, 0, 0)),
            ("Deep.png", "xc:yellow -fill cyan", "PNG64", new(255, 255, 0), new(0, 255, 255)),
        ];
        foreach (var (name, drawing, kind, _, _) in cases)
            WriteBytes($"assets/Art/{name}", Magick($"{drawing} -draw 'rectangle 4,4 11,11'", kind));

        Assert.True(Pack());

        foreach (var (name, _, _, topLeft, middle) in cases)
        {
            string stem = Path.GetFileNameWithoutExtension(name);
            var image = (Texture)Open($"art/{stem.ToLowerInvariant()}").Load(stem, typeof(Texture))!;
            // With 16 pixels to a row, index 15 * 16 = 240 begins the last row stored, at the
            // top-left corner, and 8 * 16 + 8 = 136 lies inside the square.
            Assert.Equal((16, 16), (image.Width, image.Height));
            // Rows are kept from the bottom up.
            Assert.Equal((topLeft, middle), (image.Pixels[15 * 16], image.Pixels[8 * 16 + 8]), Near);
        }
    }

    /// <summary>
    /// The pack must succeed, and its notes must equal the expected list, order included, so an
    /// extra note or another order fails here too.
    /// </summary>
    [Fact]
    public void WhatAModelHoldsAndTheGameLeavesOutIsNotedAndTheRestIsPacked()
    {
        var model = new GltfFixture();
        var material = model.Square(1);
        material.FindChannel("Normal")!.Value.SetTexture(0, model.Image(Picture));
        model.Texture(material, Picture);
        // The rotation is what earns the note; the offset and scale of the same transform, here
        // zero and one, are drawn.
        material.FindChannel("BaseColor")!.Value.SetTransform(Vector2.Zero, Vector2.One, rotation: 1);
        GltfFixture.Paint(material, "Emissive", Vector4.One).SetTexture(2, model.Image(Picture));
        Vector3[] triangle = [Vector3.Zero, Vector3.UnitX, new Vector3(0, 1, 0)];
        // The square is primitive 0, so these two become primitives 1 and 2 of its mesh: one
        // turned to points, one robbed of its positions. Both are skipped without refusing the
        // model.
        model.Triangles(triangle, [0, 1, 2]).DrawPrimitiveType = Gltf.PrimitiveType.POINTS;
        model.Triangles(triangle, [0, 1, 2]).SetVertexAccessor("POSITION", null);
        WriteBytes("assets/Models/Tile.glb", model.Glb());
        // Every primitive of a mesh has as many morph targets, and bones if any.
        var shape = new GltfFixture();
        shape.Square(1);
        var square = shape.File.LogicalMeshes[0].Primitives[0];
        var position = shape.Accessor(new Vector3[4]);
        square.SetMorphTargetAccessors(0, new Dictionary<string, Gltf.Accessor> { ["POSITION"] = position });
        shape.Bind(shape.Node.CreateNode("Hips"));
        // JOINTS_0 is read after Bind has run and serves again as the second set. Its weights are
        // zero, one vector for each of the four corners.
        square.SetVertexAccessor("JOINTS_1", square.GetVertexAccessor("JOINTS_0"));
        square.SetVertexAccessor("WEIGHTS_1", shape.Accessor(new Vector4[4]));
        WriteBytes("assets/Models/Shape.glb", shape.Glb());

        string[] notes = [.. NotesOfPack().Select(note => note.Replace("content/assets/Models/", ""))];

        Assert.Equal(
            [
                "Shape.glb: the 1 morph targets of the mesh 'Square', primitive 0 are left out.",
                "Shape.glb: the mesh 'Square', primitive 0 has JOINTS_1 and WEIGHTS_1; only the four heaviest bones of JOINTS_0 move it.",
                "Tile.glb: the mesh 'Square', primitive 1 is drawn as POINTS, and only triangles are drawn.",
                "Tile.glb: the mesh 'Square', primitive 2 has no positions, and is not drawn.",
                "Tile.glb: the BaseColor texture of material 'Material 0' is turned by KHR_texture_transform, which is not drawn; its scale and offset are.",
                "Tile.glb: the Emissive texture of material 'Material 0' follows TEXCOORD_2, which is not drawn; it "
                    + "follows TEXCOORD_0.",
                "Tile.glb: the Normal texture of material 'Material 0' is not drawn; only base colour and emission are.",
            ],
            notes
        );
    }

    /// <summary>
    /// One role is packed four times: with no names mapped and with a name the file lacks, which
    /// are faults, then with names that fit but do not loop, which is a note, and last with
    /// looping, which is neither. Each Write replaces mon_newt.json, while the model and the base
    /// stay.
    /// </summary>
    [Fact]
    public void ARoleFromAnotherToolPlaysItsClipsUnderTheGamesNamesOrItsPackFails()
    {
        var newt = new GltfFixture();
        newt.Square(1);
        var hips = newt.Node.CreateNode("Hips");
        newt.Bind(hips);
        // The last key is at time 1, which is the Length read back for the clips at the end.
        newt.Animate("Armature|Take 001|BaseLayer", hips, (0, 0), (1, 90));
        WriteBytes("assets/Models/Newt.glb", newt.Glb());
        Write("assets/Battle/Role/Base.json", """{ "/Model": { "BattleRole": {}, "ClipPlayer": {} } }""");
        Write(
            "assets/Battle/Role/mon_newt.json",
            """{ "base": "Battle/Role/Base", "/Model": { "base": "Models/Newt" } }"""
        );

        var fault = Assert.Throws<ContentException>(() => Pack()).Message;
        Assert.Equal(
            "content/assets/Battle/Role/mon_newt.json:1: the role's figure has no clip \"idle01\", \"run01\", "
                + "\"attack01\", \"die01\", which its states play; its clips are \"Armature|Take 001|BaseLayer\". Name "
                + "them in \"/Model\": { \"ClipPlayer\": { \"names\": { \"idle01\": \"the file's name\" } } }.",
            fault
        );

        // A mapped name that the file lacks is named, at its line, with the file's own clips.
        Write(
            "assets/Battle/Role/mon_newt.json",
            """
            { "base": "Battle/Role/Base", "/Model": { "base": "Models/Newt",
              "ClipPlayer": { "looping": ["idle01", "run01", "die01"], "names": {
                "idle01": "Armature|Take 001|BaseLayer", "run01": "Armature|Take 001|BaseLayer",
                "attack01": "Armature|Take 001|BaseLayer",
                "die01": "Armature|Fall" } } } }
            """
        );
        // The line is 5 because die01 stands on the fifth line of the JSON text. The three names
        // that do fit draw no complaint.
        Assert.Equal(
            "content/assets/Battle/Role/mon_newt.json:5: the role's figure plays \"Armature|Fall\" as \"die01\", and "
                + "has no clip \"Armature|Fall\"; its clips are \"Armature|Take 001|BaseLayer\".",
            Assert.Throws<ContentException>(() => Pack()).Message
        );

        string[] clips = ["idle01", "run01", "attack01", "die01"];
        string names = string.Join(", ", clips.Select(clip => $"\"{clip}\": \"Armature|Take 001|BaseLayer\""));
        Write(
            "assets/Battle/Role/mon_newt.json",
            $$"""{ "base": "Battle/Role/Base", "/Model": { "base": "Models/Newt", "ClipPlayer": { "names": { {{names}} } } } }"""
        );
        // attack01 and die01 also play once and draw no note: idle01 and run01 are the ones
        // expected to loop.
        Assert.Equal(
            [
                "content/assets/Battle/Role/mon_newt.json:1: the role's figure plays \"idle01\", \"run01\" once, and "
                    + "stands still when it ends; loop them in \"/Model\": { \"ClipPlayer\": { \"looping\": "
                    + "[\"idle01\", \"run01\"] } }.",
            ],
            NotesOfPack()
        );
        Write(
            "assets/Battle/Role/mon_newt.json",
            $$"""
            { "base": "Battle/Role/Base", "/Model": { "base": "Models/Newt",
              "ClipPlayer": { "names": { {{names}} }, "looping": ["idle01", "run01"] } } }
            """
        );
        Assert.Empty(NotesOfPack());

        // An archive finds what it needs in those that are open.
        Open("models/newt");
        Open("battle/role/base");
        var template = (SceneObject)Open("battle/role/mon_newt").Load("mon_newt", typeof(SceneObject))!;
        var player = template.GetBelow<ClipPlayer>(includeInactive: true)!;
        // The four names share one clip of the file, yet each state has its own Loops, true just
        // for the two in the looping list.
        Assert.All(clips, clip => Assert.Equal(1, player.State(clip)!.Length));
        Assert.Equal([true, true, false, false], clips.Select(clip => player.State(clip)!.Loops));
    }

    /// <summary>
    /// The archive holds a SoundClip and a SceneObject under the one name Hit, told apart by the
    /// type asked for. Assert.Same demands that the template plays that very clip and not a second
    /// copy.
    /// </summary>
    [Fact]
    public void ASoundDroppedInGetsATemplateThatPlaysIt()
    {
        WriteBytes("assets/Audios/Drop/Hit.wav", Ffmpeg("hit.wav", "-f lavfi -i sine=frequency=880:duration=0.1"));

        Assert.True(Pack());

        var archive = Open("audios/drop/hit");
        var sound = ((SceneObject)archive.Load("Hit", typeof(SceneObject))!).Get<SoundSource>()!;
        Assert.Same(archive.Load("Hit", typeof(SoundClip)), sound.Clip);
        Assert.Equal(0.1f, sound.Clip!.Length, 0.01f);
    }

    [Fact]
    public void SoundsFromOtherToolsPlayAsTheyWereMadeWhateverTheirSamples()
    {
        // Programs writing to a pipe cannot know the length, and declare one of their own in its place.
        (string Name, string Command, int Channels, int Rate)[] cases =
        [
            ("Speech.wav", "espeak-ng --stdout 'one two three'", 1, 22050),
            ("Piped.wav", "ffmpeg -loglevel error -f lavfi -i sine=duration=0.5 -f wav -", 1, 44100),
            (
                "Deep.wav",
                "ffmpeg -loglevel error -f lavfi -i sine=duration=0.5 -ac 2 -ar 96000 -c:a pcm_s24le -f wav -",
                2,
                96000
            ),
            (
                "Double.wav",
                "ffmpeg -loglevel error -f lavfi -i sine=duration=0.5 -ar 7350 -c:a pcm_f64le -f wav -",
                1,
                7350
            ),
            ("Wide.wav", "ffmpeg -loglevel error -f lavfi -i sine=duration=0.5 -ac 2 -rf64 always -f wav -", 2, 44100),
            (
                "Byte.wav",
                "ffmpeg -loglevel error -f lavfi -i sine=duration=0.5 -ar 11025 -c:a pcm_u8 -f wav -",
                1,
                11025
            ),
            (
                "Stream.ogg",
                "ffmpeg -loglevel error -f lavfi -i sine=duration=0.5 -ac 2 -c:a libvorbis -f ogg -",
                2,
                44100
            ),
        ];
        foreach (var (name, command, _, _) in cases)
            WriteBytes($"assets/Audios/Drop/{name}", Piped(command));

        Assert.True(Pack());

        foreach (var (name, _, channels, rate) in cases)
        {
            string stem = Path.GetFileNameWithoutExtension(name);
            var clip = (SoundClip)Open($"audios/drop/{stem.ToLowerInvariant()}").Load(stem, typeof(SoundClip))!;
            Assert.Equal((channels, rate), (clip.Channels, clip.SampleRate));
            // The tones last half a second and the range leaves room for the speech, so a length
            // taken from a made-up header size would fall outside. A sine from ffmpeg peaks near
            // 32768 / 8 = 4096, above the floor of 2000.
            Assert.InRange(clip.Length, 0.4f, 1.5f);
            // A tone at an eighth of full scale, or speech, and not the silence or noise of samples misread.
            Assert.InRange(clip.Samples.ToArray().Max(sample => Math.Abs((int)sample)), 2000, 32767);
        }
    }

    /// <summary>Packs, and answers what the pack noted.</summary>
    private List<string> NotesOfPack()
    {
        // The right side of the tuple assignment is evaluated first, so usual gets the old handler
        // before notes.Add takes its place.
        List<string> notes = [];
        (var usual, Packer.Noted) = (Packer.Noted, notes.Add);
        try
        {
            Assert.True(Pack());
        }
        finally
        {
            // Noted outlives this call, so it is put back even when the pack throws; later packs
            // would otherwise add to this list.
            Packer.Noted = usual;
        }
        return notes;
    }

    /// <summary>
    /// Runs ffmpeg into a file in the test's folder and reads that back. In a file, unlike a pipe,
    /// ffmpeg can return to the header and fill in the true sizes, which the cut sounds depend on.
    /// -y overwrites without asking.
    /// </summary>
    private byte[] Ffmpeg(string name, string input)
    {
        string output = Folder[name];
        using var ffmpeg = Process.Start(
            new ProcessStartInfo("ffmpeg", $"-hide_banner -loglevel error -y {input} {output}")
            {
                RedirectStandardError = true,
            }
        )!;
        // Read to the end before waiting: ffmpeg would block on a full error pipe, and WaitForExit
        // would then not return.
        string errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, errors);
        return File.ReadAllBytes(output);
    }

    /// <summary>A 16 by 16 PNG that ImageMagick draws, of the smallest kind that holds it unless told which.</summary>
    private static byte[] Magick(string drawing, string kind = "png") =>
        Piped($"convert -size 16x16 {drawing} {kind}:-");

    /// <summary>
    /// Compares two pairs of colours at once for Assert.Equal. It is given no hash function, so
    /// GetHashCode throws and it cannot serve a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(ByteColor, ByteColor)> Near = EqualityComparer<(
        ByteColor,
        ByteColor
    )>.Create((a, b) => Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2));

    /// <summary>
    /// A channel may be off by 2, since half of 255 can round to 127 or 128. Bytes are subtracted
    /// as int, so 0 - 1 is -1 and not 255.
    /// </summary>
    private static bool Close(ByteColor a, ByteColor b) =>
        Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2 && Math.Abs(a.A - b.A) <= 2;

    /// <summary>
    /// Completes a glTF text: start must open the object and end in a comma, as more properties and
    /// the closing brace follow it.
    /// </summary>
    private static byte[] Model(string start) =>
        System.Text.Encoding.UTF8.GetBytes(start + """ "asset": { "version": "2.0" }, "scenes": [{ "nodes": [] }] }""");

    /// <summary>
    /// Cutting at the last OggS marker drops a whole page, so the pages left still pass their
    /// checksums and what is missing is the end-of-stream mark. Without a marker this is -1, which
    /// is no valid cut.
    /// </summary>
    private static int LastPage(byte[] ogg) => ogg.AsSpan().LastIndexOf("OggS"u8);

    /// <summary>The image data's checksum is wrong, and the chunk's own checksum is right for that.</summary>
    private static byte[] WithBadAdler(byte[] png) =>
        Patched(
            png,
            copy =>
            {
                // A PNG chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum,
                // so it starts 4 bytes before its type.
                int chunk = png.AsSpan().IndexOf("IDAT"u8) - 4;
                int length = BinaryPrimitives.ReadInt32BigEndian(copy.AsSpan(chunk));
                // A zlib stream ends with its Adler-32 checksum, so the last data byte belongs to
                // it, provided that the whole image sits in one IDAT chunk.
                copy[chunk + 8 + length - 1] ^= 1;
                // The chunk's checksum covers type and data but not the length, hence 4 + length.
                // Taken before the change it would be wrong, and the CRC fault would hide the
                // Adler one.
                uint crc = Crc32.HashToUInt32(copy.AsSpan(chunk + 4, 4 + length));
                BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(chunk + 8 + length), crc);
            }
        );

    /// <summary>
    /// Overwrites the little-endian size after the data tag and nothing else, so the header
    /// promises 1000000 bytes while the 17640 of the tone stay.
    /// </summary>
    private static byte[] WithDeclaredData(byte[] wav, int size) =>
        Patched(
            wav,
            copy => BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(wav.AsSpan().IndexOf("data"u8) + 4), size)
        );
}
