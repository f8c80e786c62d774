/*
 * Checks that Unzip extracts archives into a folder, reports its progress and outcome, and refuses
 * archives that are damaged, escape the folder or unpack to too much. Most tests build a zip, open
 * it with Unzip and run Finish, which steps the asynchronous extraction until its callback comes
 * and returns the error or null. They then look at what the destination holds, since a failure
 * must leave old files whole. Archives that ZipArchive would not write are made by hand: Zip64
 * writes one from nothing, while Repeat and DeclareSize patch finished ones. The last test
 * compares the two ZipHelper classes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class UnzipTests : DataFolderTest
{
    /// <summary>
    /// The second argument of the progress callbacks, in order of arrival; Finish appends to it.
    /// </summary>
    private readonly List<int> _progress = [];

    private string Out => $"{Root}/out";

    [Fact]
    public void Extraction_replaces_files_skips_ignored_prefixes_and_reports_each_percentage()
    {
        // Longer than the new content, so a file overwritten without being cut would keep a tail
        // of the old text.
        Put($"{Out}/x/lua/c.lua", "a longer old text");
        var unzip = Open(("lua/a.lua", "a"), ("new/", ""), ("x/lua/c.lua", "c"));
        // Given with a backslash, it must still match the entry lua/a.lua. It must not match
        // x/lua/c.lua, where lua/ is not at the start.
        unzip.AddIgnoreEntry(@"lua\");

        Assert.Null(Finish(unzip));

        // Three entries give three reports: the skipped one counts too, so progress still reaches
        // the total.
        Assert.Equal([1, 2, 3], _progress);
        Assert.Equal("c", File.ReadAllText($"{Out}/x/lua/c.lua"));
        Assert.Equal(["new", "x"], Directory.GetFileSystemEntries(Out).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The path ../out-side/ resolves to a sibling whose name begins like the destination's, so a
    /// comparison of bare text prefixes would let it through. The last case stays inside but names
    /// a folder that no entry creates.
    /// </summary>
    [Theory]
    [InlineData("../victim")]
    [InlineData("a/../../victim")]
    [InlineData("../out-side/")]
    [InlineData("no-folder/file")]
    public void An_entry_that_has_no_place_in_the_destination_fails_in_both_modes(string name)
    {
        string victim = Put($"{Root}/victim", "safe");
        var unzip = Open((name, "evil"), ("later", ""));

        // First the direct call by name, then the asynchronous run over the same archive.
        Assert.False(unzip.UnzipEntry(name));
        var error = Finish(unzip);

        Assert.Equal((ErrorDomain.Unzip, -1), (error?.Domain, error?.Code));
        Assert.Equal("safe", File.ReadAllText(victim));
        // Also proves that extraction stops at the failure, as the good entry "later" is not
        // written.
        Assert.Empty(Directory.GetFileSystemEntries(Out));
        Assert.False(Directory.Exists($"{Root}/out-side"));
    }

    [Fact]
    public void A_damaged_entry_leaves_the_old_file_whole()
    {
        string script = Put($"{Out}/Main.lua", "old");
        Damage(PutZip($"{Root}/bad.zip", ("Main.lua", "newer")), "newer");
        var unzip = Unzip.Create($"{Root}/bad.zip", Out);
        unzip.Open();

        Assert.NotNull(Finish(unzip));
        Assert.Equal("old", File.ReadAllText(script));
        // Just the old script remains, so no partly written file is left beside it.
        Assert.Single(Directory.GetFiles(Out));
    }

    [Fact]
    public void An_archive_that_would_unpack_to_far_more_than_its_size_is_refused_before_anything_is_written()
    {
        string bomb = $"{Root}/bomb.zip";
        // The inner block ends before the archive is opened, because ZipArchive writes its central
        // directory on disposal.
        using (var zip = new ZipArchive(File.Create(Put(bomb)), ZipArchiveMode.Create))
        {
            using var content = zip.CreateEntry("zeros", CompressionLevel.SmallestSize).Open();
            var zeros = new byte[1 << 20];
            // 64 blocks of 1 MiB make 67108864 bytes of zeros, which deflate to a small fraction
            // of that.
            for (int i = 0; i < 64; i++)
                content.Write(zeros);
        }
        var unzip = Unzip.Create(bomb, Out);

        Assert.False(unzip.Open());
        Assert.StartsWith($"{bomb} would unpack to {64 << 20} bytes, more than the ", unzip.Error?.Description);
        // Finish works after a failed Open as well and hands over the failure through the
        // callback.
        Assert.Equal(-1, Finish(unzip)?.Code);
        Assert.Empty(Directory.GetFileSystemEntries(Out));
    }

    [Fact]
    public void An_entry_that_holds_more_than_its_headers_declare_is_cut_off_there_and_refused()
    {
        string script = Put($"{Out}/zeros", "old");
        string bomb = $"{Root}/liar.zip";
        using (var zip = new ZipArchive(File.Create(Put(bomb)), ZipArchiveMode.Create))
        {
            using var content = zip.CreateEntry("zeros", CompressionLevel.SmallestSize).Open();
            content.Write(new byte[64 << 20]);
        }
        // With 1000 bytes declared for 64 MiB of content, the check of sizes in Open passes, and
        // the limit has to hold during extraction.
        DeclareSize(bomb, "zeros", 1000);
        var unzip = Unzip.Create(bomb, Out);
        Assert.True(unzip.Open());
        long largest = 0;
        // Samples the destination about every millisecond while extraction runs, to catch a large
        // temporary file that is deleted before the end.
        using var watch = new Timer(_ => largest = Math.Max(largest, LargestFile()), null, 0, 1);

        var error = Finish(unzip);

        Assert.Equal(-1, error?.Code);
        Assert.Equal("old", File.ReadAllText(script));
        // The limit of 1 MiB leaves room for buffering but is far below the 64 MiB that the entry
        // really holds. The last measurement covers what remains on disk.
        Assert.InRange(Math.Max(largest, LargestFile()), 0, 1 << 20);

        long LargestFile() =>
            Directory.EnumerateFiles(Out).Select(file => new FileInfo(file).Length).DefaultIfEmpty(0).Max();
    }

    // Entries that share one stretch of data count it once each, so their sizes, packed or not, say nothing about the
    // archive: what it may unpack to follows from the bytes it has.
    [Fact]
    public void Entries_that_share_their_data_are_held_to_the_size_of_the_archive()
    {
        string bomb = $"{Root}/overlap.zip";
        using (var zip = new ZipArchive(File.Create(Put(bomb)), ZipArchiveMode.Create))
        {
            // Stored without compression, so a lone entry unpacks to no more than it occupies and
            // the excess comes from the copies alone.
            using var content = zip.CreateEntry("e000", CompressionLevel.NoCompression).Open();
            content.Write(new byte[1 << 20]);
        }
        // 200 names for the same 1 MiB declare 209715200 bytes, in an archive of little more than
        // 1 MiB.
        Repeat(bomb, copies: 200);
        var unzip = Unzip.Create(bomb, Out);

        Assert.False(unzip.Open());
        Assert.StartsWith($"{bomb} would unpack to {200 << 20} bytes, more than the ", unzip.Error?.Description);
        Assert.Empty(Directory.GetFileSystemEntries(Out));
    }

    [Fact]
    public void Sizes_that_add_up_past_what_a_number_holds_are_refused_and_not_taken_as_negative()
    {
        string bomb = Put($"{Root}/zip64.zip");
        // Twice 2^62 is 2^63, one more than a long holds. An unchecked sum would wrap to a
        // negative number and pass a test for "too large".
        File.WriteAllBytes(bomb, Zip64(("a", 1L << 62), ("b", 1L << 62)));
        var unzip = Unzip.Create(bomb, Out);

        Assert.False(unzip.Open());
        Assert.Equal(
            $"{bomb} declares entries that add up to more bytes than any disk holds",
            unzip.Error?.Description
        );
        Assert.Empty(Directory.GetFileSystemEntries(Out));
    }

    // Stored entries of one byte each whose Zip64 headers declare the given unpacked sizes.
    private static byte[] Zip64(params (string Name, long Size)[] entries)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        List<long> offsets = [];
        foreach (var (name, size) in entries)
        {
            // Remembered for the central directory, whose entries point back at their local
            // headers.
            offsets.Add(output.Position);
            writer.Write(0x04034b50);
            Header(name, size);
            // The single stored byte of data, matching the packed size of 1 in the extra field.
            writer.Write((byte)0);
        }
        long directory = output.Position;
        foreach (var ((name, size), offset) in entries.Zip(offsets))
        {
            writer.Write(0x02014b50);
            // A central header has this additional version field before the part it shares with
            // the local one.
            writer.Write((ushort)45);
            Header(name, size, offset);
        }
        long end = output.Position;
        writer.Write(0x06054b50);
        writer.Write(0);
        writer.Write((ushort)entries.Length);
        writer.Write((ushort)entries.Length);
        writer.Write((uint)(end - directory));
        writer.Write((uint)directory);
        writer.Write((ushort)0);
        writer.Flush();
        return output.ToArray();

        // Writes the fields that local and central headers share, in the order of the zip format.
        // An offset marks a central header and adds the fields found there alone, between the
        // lengths and the name.
        void Header(string name, long size, long? offset = null)
        {
            writer.Write((ushort)45);
            writer.Write((ushort)0);
            writer.Write((ushort)0);
            writer.Write(0);
            writer.Write(0);
            // All bits set in both 32-bit sizes sends the reader to the Zip64 extra field for the
            // real ones.
            writer.Write(uint.MaxValue);
            writer.Write(uint.MaxValue);
            writer.Write((ushort)name.Length);
            // Length of the extra field: 2 bytes of id, 2 of length and two sizes of 8.
            writer.Write((ushort)20);
            if (offset is { } at)
            {
                writer.Write((ushort)0);
                writer.Write((ushort)0);
                writer.Write((ushort)0);
                writer.Write(0);
                writer.Write((uint)at);
            }
            writer.Write(System.Text.Encoding.ASCII.GetBytes(name));
            writer.Write((ushort)1);
            writer.Write((ushort)16);
            // The unpacked size comes before the packed one here, the reverse of the 32-bit fields
            // above.
            writer.Write(size);
            writer.Write(1L);
        }
    }

    // Gives the archive's only entry more names in the central directory, all pointing at its one local header.
    private static void Repeat(string zipPath, int copies)
    {
        byte[] bytes = File.ReadAllBytes(zipPath);
        // The end record takes 22 bytes when the archive has no comment, as here.
        int end = bytes.Length - 22;
        int directory = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(end + 16));
        // With one entry in the archive, the whole central directory is that entry's header.
        byte[] entry = bytes[directory..end];
        using var output = new MemoryStream();
        output.Write(bytes, 0, directory);
        for (int i = 0; i < copies; i++)
        {
            // The name follows 46 fixed bytes. It is overwritten in place, so it must stay four
            // characters long like e000, which holds up to 999.
            System.Text.Encoding.ASCII.GetBytes($"e{i:D3}", entry.AsSpan(46));
            output.Write(entry);
        }
        byte[] record = bytes[end..];
        // The end record has to agree with the longer directory: both entry counts and its size
        // change. Its offset stays right, since the bytes before the directory are untouched.
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(8), (ushort)copies);
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(10), (ushort)copies);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(12), (uint)(entry.Length * copies));
        output.Write(record);
        File.WriteAllBytes(zipPath, output.ToArray());
    }

    // Rewrites the uncompressed size in the entry's local and central headers.
    private static void DeclareSize(string zipPath, string name, uint size)
    {
        byte[] bytes = File.ReadAllBytes(zipPath);
        var span = bytes.AsSpan();
        // Looks for header signatures at every position and compares the name too, so a chance
        // match in the data is unlikely to be patched. The size lies at 22 in a local header and
        // at 24 in a central one.
        for (int at = 0; at + 46 < bytes.Length; at++)
        {
            uint signature = BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
            if (signature == 0x04034b50 && System.Text.Encoding.ASCII.GetString(bytes, at + 30, name.Length) == name)
                BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 22)..], size);
            else if (
                signature == 0x02014b50
                && System.Text.Encoding.ASCII.GetString(bytes, at + 46, name.Length) == name
            )
                BinaryPrimitives.WriteUInt32LittleEndian(span[(at + 24)..], size);
        }
        File.WriteAllBytes(zipPath, bytes);
    }

    [Fact]
    public void An_archive_that_did_not_open_still_finishes()
    {
        var unzip = Unzip.Create(Put($"{Root}/not.zip", "text"), Out);
        Assert.False(unzip.Open());
        Assert.Equal(-1, Finish(unzip)?.Code);
    }

    [Fact]
    public void UnZipSync_extracts_the_first_entry_and_the_iterator_the_rest()
    {
        var unzip = Open(("a", ""), ("b", ""), ("c", ""));
        unzip.UnZipSync();
        Assert.Single(Directory.GetFiles(Out));
        // UnZipSync has taken the first entry, so the loop meets the other two; together they make
        // EntryCount.
        while (unzip.HasNextEntry())
            Assert.True(unzip.UnzipNextEntry());
        unzip.EndUnzip();
        Assert.Equal(unzip.EntryCount, Directory.GetFiles(Out).Length);
    }

    [Fact]
    public void Only_the_namespaced_helper_leaves_zips_out()
    {
        Put($"{Out}/sub/a.txt");
        Put($"{Out}/inner.zip");
        // The archives go beside the zipped folder, not into it, so they cannot become entries
        // themselves.
        Vorn.ZipHelper.ZipFileDirectory(Out, $"{Root}/1");
        global::ZipHelper.ZipFileDirectory(Out, $"{Root}/2");
        global::ZipHelper.ZipFile($"{Out}/sub/a.txt", $"{Root}/3", 9, 16);

        Assert.Equal(["sub/a.txt", "inner.zip sub/a.txt", "a.txt"], [List("1"), List("2"), List("3")]);

        string List(string name)
        {
            using var zip = ZipFile.OpenRead($"{Root}/{name}");
            // Sorted, because the order in which a folder is listed is not part of what is tested.
            return string.Join(' ', zip.Entries.Select(entry => entry.FullName).Order());
        }
    }

    private Unzip Open(params (string, string)[] entries)
    {
        var unzip = Unzip.Create(PutZip($"{Root}/update.zip", entries), Out);
        Assert.True(unzip.Open());
        return unzip;
    }

    /// <summary>
    /// Runs the extraction to its end and returns its error, or null on success. The callbacks are
    /// set before the start so that none is missed, and Assert.Single rejects a finish reported
    /// twice by then.
    /// </summary>
    private Error? Finish(Unzip unzip)
    {
        List<Error?> finishes = [];
        unzip.OnUnzipProgressCallback = (_, current, _) => _progress.Add(current);
        unzip.OnUnzipFinishCallback = (_, error) => finishes.Add(error);
        unzip.AsynUnzip();
        StepUntilBack(() => finishes.Count > 0);
        return Assert.Single(finishes);
    }
}
