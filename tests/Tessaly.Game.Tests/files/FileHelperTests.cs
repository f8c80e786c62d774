/*
 * Checks the file helpers on real files: cutting names, judging relative paths, copying and
 * deleting folders, and the FileCoper jobs that work in the background. Finish drives a job to its
 * end by opening it, starting it and stepping frames until its callback has come. The tests then
 * compare the returned error with what is left on disk.
 */
using Quib;
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class FileHelperTests : DataFolderTest
{
    /// <summary>
    /// The suffix is lower-cased and runs from the last dot of the whole path, so a dot in a folder
    /// name yields "ab/readme". Without a slash the folder is empty.
    /// </summary>
    [Theory]
    [InlineData("Dir.ab/readme", "ab/readme", "Dir.ab", "readme")]
    [InlineData("A.PNG", "png", "", "A.PNG")]
    [InlineData("/plain", "", "", "plain")]
    public void Names_are_cut_at_the_last_dot_and_slash(string path, string suffix, string folder, string name) =>
        Assert.Equal(
            (suffix, folder, name),
            (FileHelper.GetSuffix(path), FileHelper.GetFilePath(path), FileHelper.GetFileName(path))
        );

    /// <summary>
    /// ".." counts as a climb only when it is a whole segment between slashes of either kind, so
    /// "a..b/c" passes. An empty name is refused too.
    /// </summary>
    [Theory]
    [InlineData("icons/hero/knight", true)]
    [InlineData("a..b/c", true)]
    [InlineData("", false)]
    [InlineData("/etc/x", false)]
    [InlineData(@"\\share\x", false)]
    [InlineData("C:/x", false)]
    [InlineData("icons/../../x", false)]
    [InlineData(@"icons\..\x", false)]
    [InlineData("..", false)]
    public void Only_names_without_a_root_or_a_climb_stay_below_their_folder(string path, bool staysBelow) =>
        Assert.Equal(staysBelow, SafeFiles.StaysBelow(path));

    [Fact]
    public void Folders_are_copied_measured_and_deleted_only_when_empty()
    {
        FileHelper.WriteToFile(Put($"{Root}/a/sub/marked"), "x");
        FileHelper.WriteToFile($"{Root}/a/empty", "");

        // The target lies inside the source. The copy must not take itself in, which the size
        // below would reveal.
        FileHelper.Copy($"{Root}/a", $"{Root}/a/copy");

        Assert.Equal([0xEF, 0xBB, 0xBF, (byte)'x'], File.ReadAllBytes($"{Root}/a/copy/sub/marked"));
        // "marked" is 3 bytes of byte order mark plus "x", so 4, and exists twice. The empty files
        // add nothing, as empty text is written without a mark.
        Assert.Equal(8, FileHelper.DirSize(new DirectoryInfo($"{Root}/a")));
        // Only files directly in the folder are named; sub/marked is left out.
        Assert.Equal(["empty"], FileHelper.GetAllFileNames($"{Root}/a/copy"));
        Assert.Null(FileHelper.GetAllFileNames($"{Root}/none"));
        Assert.False(FileHelper.DelDir($"{Root}/a/sub"));
        Assert.True(FileHelper.DelFile($"{Root}/a/sub/marked") && FileHelper.DelDir($"{Root}/a/sub"));
    }

    [Fact]
    public void Moving_a_missing_file_or_a_file_onto_itself_loses_nothing()
    {
        string file = Put($"{Root}/file", "kept");
        // The source is looked for before the target is touched, so "kept" survives a move from
        // nowhere.
        Assert.False(FileHelper.MoveFileSync($"{Root}/none", file));
        Assert.True(FileHelper.MoveFileSync(file, file));
        // "./file" is the same file spelled differently. Deleting the target ahead of the move
        // would lose the only copy, so a comparison of the raw strings is not enough.
        Assert.Null(Finish(FileHelper.FileCoper.Create(file, $"{Root}/./file", 0)));
        Assert.Equal("kept", File.ReadAllText(file));
    }

    /// <summary>
    /// Kind 0 moves, or copies when moving is switched off; -1 deletes the target and -2 deletes
    /// both files. An ignored entry matches on part of the name, so "sou" spares "source" and
    /// leaves the old target in place.
    /// </summary>
    [Theory]
    [InlineData(0, true, null, null, "new")]
    [InlineData(0, false, null, "new", "new")]
    [InlineData(0, true, "sou", "new", "old")]
    [InlineData(-1, true, null, "new", null)]
    [InlineData(-2, true, null, null, null)]
    public void A_job_moves_copies_or_deletes(int kind, bool move, string? ignored, string? source, string? target)
    {
        string[] files = [Put($"{Root}/source", "new"), Put($"{Root}/to/target", "old")];
        var job = FileHelper.FileCoper.Create(files[0], files[1], kind);
        job.SetCanMove(move);
        if (ignored is not null)
            job.AddIgnoreEntry(ignored);

        Assert.Null(Finish(job));
        Assert.Equal([source, target], files.Select(file => File.Exists(file) ? File.ReadAllText(file) : null));
    }

    [Fact]
    public void A_missing_source_and_a_failed_move_reach_the_finish()
    {
        var missing = Finish(FileHelper.FileCoper.Create($"{Root}/none", $"{Root}/target", 0));
        Assert.Equal($"{Root}/none is not exist!", missing?.Description);

        string source = Put($"{Root}/source");
        // The target would lie below a file, which cannot be a folder, so the move itself fails,
        // not the check for the source.
        var failed = Finish(FileHelper.FileCoper.Create(source, $"{source}/below-a-file", 0));
        Assert.Equal((ErrorDomain.File, -1), (failed?.Domain, failed?.Code));
        Assert.StartsWith("MoveFileError: ", Assert.Single(TakeWarnings()), StringComparison.Ordinal);
    }

    /// <summary>
    /// Collects the callbacks in a list because null is a valid outcome; Single also fails if the
    /// callback has come twice by then.
    /// </summary>
    private static Error? Finish(FileHelper.FileCoper job)
    {
        List<Error?> finishes = [];
        job.OnHandleFileFinishCallback = (_, error) => finishes.Add(error);
        Assert.True(job.Open());
        job.AsynHandleFile();
        StepUntilBack(() => finishes.Count > 0);
        return Assert.Single(finishes);
    }
}
