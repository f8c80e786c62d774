/*
 * Runs the install step against a real data folder that already holds version 4 with three files.
 * Each test stages a signed manifest, downloads and unpacked files, calls the install and compares
 * the folder with a snapshot or an expected listing. The snapshot leaves Staging out, because an
 * install consumes what lies there. Refusals surface as InvalidDataException before anything
 * moves, whereas a move that fails half-way surfaces as an IOException after the undo. Two tests
 * need superuser rights, since they mark a file immutable or mount a small disk.
 */
using Tessaly.Dev;
using Vorn;

namespace Tessaly.Game.Tests;

/// <summary>The last step of an update: what was gathered in Staging goes into the data folder, wholly or not at all.</summary>
public sealed class InstallTests : DataFolderTest
{
    private static string Staging => Data + "Staging/";

    private static string Downloads => Staging + "downloads/";

    private static string Unpacked => Staging + "unpacked/";

    public InstallTests()
    {
        // The installed state that each test starts from. A staged manifest is compared with this
        // one: the same hash means unchanged, another hash means changed, and a path it no longer
        // lists is removed.
        Put(Data + "meta.json", Manifest(4, "Default/a=1", "Default/b=1", "Default/gone=1"));
        foreach (string name in new[] { "a", "b", "gone" })
            Put(Data + "Default/" + name, "old " + name);
    }

    [Fact]
    public void Changed_new_and_unpacked_files_replace_the_old_ones_and_the_manifest_comes_last()
    {
        // One path for each outcome: a has a new hash, b keeps its own, new/c is added and gone is
        // dropped. The zip is listed but never lands in the folder; what came out of it is taken
        // from the unpacked folder instead.
        string manifest = Manifest(4, "Default/a=2", "Default/b=1", "Default/new/c=1", "x.zip=1");
        Stage(manifest);
        Put(Downloads + "Default/a", "new a");
        Put(Downloads + "Default/new/c", "new c");
        Put(Unpacked + "Default/Lua/z.lua", "unpacked");

        Install();

        // The snapshot sorts by ordinal value, so the capital in Default/Lua puts it ahead of
        // Default/a.
        Assert.Equal(
            [
                ("Default/Lua/z.lua", "unpacked"),
                ("Default/a", "new a"),
                ("Default/b", "old b"),
                ("Default/new/c", "new c"),
                ("meta.json", manifest),
            ],
            Snapshot().Select(file => (file.Key, file.Value))
        );
        // No file is left among the downloads, so they are moved into place and not just copied.
        Assert.Empty(Directory.GetFiles(Downloads, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("a listed file inside a file", "would lie in \"Default/lib.lua\", which is a file")]
    [InlineData("a listed file over a folder", "\"Default/dir\" is a folder")]
    [InlineData("an unpacked file under Staging", "staging belongs to the updater")]
    [InlineData("an unpacked file that is listed too", "are one file where case is ignored")]
    [InlineData("an unpacked manifest", "meta.json belongs to the updater")]
    [InlineData("an unpacked file that is listed unchanged", "comes in a zip, and the manifest lists it too")]
    [InlineData("a download that is missing", "Default/C is missing")]
    [InlineData("downloads outside Staging", "does not lie in")]
    [InlineData("a manifest changed after signing", "its signature is not the publisher's")]
    [InlineData("an unsigned manifest", "meta.sig is missing, so nothing vouches")]
    [InlineData("a missing manifest", "meta.json is missing, so nothing vouches")]
    public void An_update_that_cannot_lie_in_the_folder_is_refused_before_anything_moves(string fault, string reason)
    {
        // Neither path is in any manifest, so these obstacles can only be found by looking at the
        // folder itself.
        Put(Data + "Default/lib.lua", "not listed");
        Put(Data + "Default/dir/inside", "not listed");
        string listed = fault switch
        {
            "a listed file inside a file" => "Default/lib.lua/x",
            "a listed file over a folder" => "Default/dir",
            _ => "Default/d",
        };
        // Default/a is unchanged, and b is a sound change that could be moved. If the checks ran
        // file by file along with the moves, b would already be replaced by the time a fault in a
        // later entry was met, and the final snapshot would differ.
        Stage(Manifest(4, "Default/a=1", "Default/b=2", listed + "=1", "Default/C=2"));
        Put(Downloads + "Default/b", "new b");
        Put(Downloads + listed, "new");
        if (fault != "a download that is missing")
            Put(Downloads + "Default/C", "new C");
        switch (fault)
        {
            case "an unpacked file under Staging":
                // The lower-case name shows that the reserved folder is recognised whatever the
                // case, and default/d below likewise collides with the listed Default/d.
                Put(Unpacked + "staging/downloads/x", "");
                break;
            case "an unpacked file that is listed too":
                Put(Unpacked + "default/d", "");
                break;
            case "an unpacked file that is listed unchanged":
                Put(Unpacked + "Default/a", "");
                break;
            case "an unpacked manifest":
                Put(Unpacked + "meta.json", "");
                break;
            case "a manifest changed after signing":
                // A trailing space leaves the JSON with the same meaning, so only a signature over
                // the exact bytes can notice it.
                File.AppendAllText(Staging + "meta.json", " ");
                break;
            case "an unsigned manifest":
                File.Delete(Staging + ManifestSignature.FileName);
                break;
            case "a missing manifest":
                File.Delete(Staging + "meta.json");
                break;
        }
        // Taken after the fault is planted, so that the comparison sees only what the install
        // itself did.
        var before = Snapshot();

        var error = Assert.Throws<InvalidDataException>(() =>
            UpdateCenter.Instance.Install(
                Staging + "meta.json",
                fault == "downloads outside Staging" ? Data + "Default/" : Downloads,
                Unpacked
            )
        );

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData("Staging")]
    [InlineData("Staging/meta.json")]
    [InlineData("Staging/downloads/Default")]
    [InlineData("Staging/downloads/Default/a")]
    [InlineData("Staging/unpacked/Default")]
    [InlineData("Staging/unpacked/Default/Lua/z.lua")]
    [InlineData("Staging/replaced")]
    [InlineData("Default/a")]
    [InlineData("Default/gone")]
    [InlineData("Default")]
    [InlineData("Default/Lua")]
    public void A_link_out_of_the_data_folder_is_removed_and_nothing_outside_is_written_moved_or_deleted(string link)
    {
        // This touches every kind of path: a is replaced, b stays, gone is deleted, and z.lua
        // comes from the unpacked folder. Each link in the list thus stands on a route that the
        // install reads, writes, moves or deletes along.
        string manifest = Manifest(4, "Default/a=2", "Default/b=1", "x.zip=1");
        Stage(manifest);
        Put(Downloads + "Default/a", "new a");
        Put(Unpacked + "Default/Lua/z.lua", "unpacked");
        Put(Staging + "replaced/keep", "replaced");
        Put(Data + "Default/Lua/keep.lua", "kept");
        // The link points at a copy of what it stands for, so that following it would seem to work.
        string outside = $"{Root}/outside/{Path.GetFileName(link)}";
        // The folder or file is copied outside first and then replaced by a link to that copy. The
        // branch follows what is on the disk, so a new link path needs no flag, but it must exist
        // by now.
        if (Directory.Exists(Data + link))
        {
            CopyFolder(Data + link, outside);
            Directory.Delete(Data + link, recursive: true);
            Directory.CreateSymbolicLink(Data + link, outside);
        }
        else
        {
            Put(outside, File.ReadAllText(Data + link));
            File.Delete(Data + link);
            File.CreateSymbolicLink(Data + link, outside);
        }
        var before = Tree($"{Root}/outside");

        // Both outcomes are allowed. Removing a link may take away something the update needs,
        // such as the staged manifest, and then a refusal is right. The checks below hold either
        // way.
        try
        {
            Install();
        }
        catch (InvalidDataException e)
        {
            Assert.Contains("The update is not installed", e.Message, StringComparison.Ordinal);
        }

        Assert.Equal(before, Tree($"{Root}/outside"));
        Assert.DoesNotContain(
            new DirectoryInfo(Data).EnumerateFileSystemInfos("*", SearchOption.AllDirectories),
            entry => entry.LinkTarget is not null
        );
        Assert.Contains(
            TakeWarnings(),
            warning => warning.StartsWith($"{Path.GetFullPath(Data + link)} was a link to ", StringComparison.Ordinal)
        );
    }

    private static void CopyFolder(string from, string to)
    {
        // Only files are walked, so an empty folder would not be copied.
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            Put(Path.Join(to, Path.GetRelativePath(from, file)), File.ReadAllText(file));
    }

    [SuperuserFact]
    public void A_move_that_fails_half_way_puts_back_every_file_and_folder_and_the_manifest()
    {
        // The list starts with a file in two new folders and a replacement, and ends with b, the
        // one that cannot be moved. The undo therefore has new folders, a replaced file and a
        // removed one to answer for.
        Stage(Manifest(4, "Default/new/deep/c=1", "Default/a=2", "Default/b=2"));
        Put(Downloads + "Default/new/deep/c", "new c");
        Put(Downloads + "Default/a", "new a");
        Put(Downloads + "Default/b", "new b");
        var before = Snapshot();
        // Not even the superuser may rename a file that is marked immutable.
        Commands.Run("chattr", "+i", Data + "Default/b");
        try
        {
            // InvalidDataException is not an IOException, so a refusal by the early checks would
            // fail here. The error has to come from the moves.
            var error = Assert.ThrowsAny<IOException>(Install);
            Assert.Contains("stopped half-way and was undone", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The mark has to come off even when an assertion fails, or the file could not be
            // deleted when the test folder is cleared.
            Commands.Run("chattr", "-i", Data + "Default/b");
        }

        Assert.Equal(before, Snapshot());
        // The snapshot lists files only, so an empty folder left behind needs its own check. The
        // download is checked apart too, since Staging is left out of the snapshot.
        Assert.False(Directory.Exists(Data + "Default/new"));
        Assert.Equal("new a", File.ReadAllText(Downloads + "Default/a"));
    }

    [SuperuserFact]
    public void The_room_for_the_downloads_is_checked_on_the_disk_of_the_data_folder_with_sizes_added_safely()
    {
        Directory.CreateDirectory(Data);
        // The mount hides what the constructor wrote, so the installed manifest is put there
        // again. One mebibyte gives a known limit that differs from the room on the disk around
        // it.
        Commands.Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", Data);
        try
        {
            Put(Data + "meta.json", Manifest(4, "Default/a=1"));
            // Both files count as downloads, one changed and one new: 2 + 2097152 = 2097154 bytes,
            // about twice what the disk holds.
            string manifest = Stage(Sized(("Default/a", "2"), ("Default/big", "2097152")));
            var error = Assert.Throws<InvalidDataException>(() => UpdateCenter.Instance.RequireRoom(manifest));
            Assert.Contains("lists 2097154 bytes to download, with ", error.Message, StringComparison.Ordinal);

            // 100002 bytes fit, and the check passes by not throwing.
            UpdateCenter.Instance.RequireRoom(Stage(Sized(("Default/a", "2"), ("Default/small", "100000"))));

            // Each size is a valid long, but two of them make 2^63, one more than a long can hold.
            // A sum that wrapped would turn negative and pass as smaller than any free room.
            string huge = (1L << 62).ToString(System.Globalization.CultureInfo.InvariantCulture);
            manifest = Stage(Sized(("Default/x", huge), ("Default/y", huge)));
            error = Assert.Throws<InvalidDataException>(() => UpdateCenter.Instance.RequireRoom(manifest));
            Assert.Contains("more bytes than any disk holds", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Commands.Run("umount", Data);
        }
    }

    /// <summary>
    /// Sizes are written as strings, the only form a manifest accepts. The fixed hash "2" differs
    /// from the installed "1", so Default/a counts as changed.
    /// </summary>
    private static string Sized(params (string Path, string Size)[] files) =>
        $$"""{ "version": 4, "files": { {{string.Join(
            ',',
            files.Select(file => $$"""
                "{{file.Path}}": { "hash": "2", "size": "{{file.Size}}" }
                """)
        )}} } }""";

    /// <summary>Puts the manifest in Staging, signed as the publisher would.</summary>
    private static string Stage(string manifest)
    {
        Put(Staging + "meta.json", manifest);
        // The signature is made from the bytes read back from the file, so it covers exactly what
        // the install will read.
        File.WriteAllBytes(
            Staging + ManifestSignature.FileName,
            UpdateSigning.Sign(File.ReadAllBytes(Staging + "meta.json"))
        );
        return Staging + "meta.json";
    }

    private static void Install() => UpdateCenter.Instance.Install(Staging + "meta.json", Downloads, Unpacked);

    /// <summary>Every file of the data folder but Staging, with what it holds.</summary>
    private static SortedDictionary<string, string> Snapshot() =>
        new(
            Directory
                .EnumerateFiles(Data, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(Data, path))
                .Where(path => !path.StartsWith("Staging/", StringComparison.Ordinal))
                .ToDictionary(path => path, path => File.ReadAllText(Data + path)),
            StringComparer.Ordinal
        );
}
