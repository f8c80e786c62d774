/*
 * Each case plants a symbolic link inside the data folder that leads to Outside, then lets one of
 * the game's ways of writing, moving or deleting meet it. Afterwards the outside tree must be
 * unchanged, the link gone, the new content in a real file or folder at its place, and a warning
 * given. Write picks the operation by its description, and Release, Unzip and Finish run the
 * background ones to completion by stepping frames. Two further tests cover worker jobs and the
 * deletion of a partial download.
 */
using Quib;
using Vorn;

namespace Tessaly.Game.Tests;

/// <summary>Links planted in the data folder, pointing out of it, met by everything that writes there.</summary>
public sealed class LinkTests : DataFolderTest
{
    /// <summary>
    /// The closing slash lets names be appended directly.
    /// </summary>
    private string Outside => $"{Root}/outside/";

    /// <summary>
    /// The first value selects the operation in Write, the second is where the link is planted, and
    /// the third is the file that must then hold "new". Null stands for an operation that leaves no
    /// such text, either because the file is removed or because it is a zip.
    /// </summary>
    [Theory]
    [InlineData("Staging, emptied", "Staging", "Staging/keep")]
    [InlineData("Staging, downloaded into", "Staging", "Staging/downloads/a")]
    [InlineData("Staging, a download moved out of it", "Staging", "Default/a")]
    [InlineData("a listed file, released", "Default/Lua/game/Texts.lua", "Default/Lua/game/Texts.lua")]
    [InlineData(
        "a listed file, a link to a folder, released",
        "Default/Lua/game/Texts.lua",
        "Default/Lua/game/Texts.lua"
    )]
    [InlineData("a listed file, updated", "Default/Lua/game/Texts.lua", "Default/Lua/game/Texts.lua")]
    [InlineData("a listed file, removed", "Default/Lua/game/Texts.lua", null)]
    [InlineData("a listed file, written by a script", "Default/Lua/game/Texts.lua", "Default/Lua/game/Texts.lua")]
    [InlineData("a listed file, zipped into by a script", "Default/Lua/game/Texts.lua", null)]
    [InlineData("a listed folder, released", "Default/Lua", "Default/Lua/game/Texts.lua")]
    [InlineData("a listed folder, copied into", "Default/Lua", "Default/Lua/game/Texts.lua")]
    [InlineData("a zip entry's folder", "Staging/unpacked/Default", "Staging/unpacked/Default/Lua/game/Texts.lua")]
    [InlineData("Staging, unzipped into", "Staging", "Staging/unpacked/Default/Lua/game/Texts.lua")]
    [InlineData("the partial file of a write", "Default/Lua/game/Texts.lua.partial", "Default/Lua/game/Texts.lua")]
    public void A_link_out_of_the_data_folder_is_removed_and_nothing_outside_is_written_or_deleted(
        string what,
        string link,
        string? written
    )
    {
        // These files lie where a followed link would lead. With Staging linked to Outside, for
        // example, Staging/downloads/a would reach outside/downloads/a, so a stray write or delete
        // changes the snapshot taken below.
        Put(Outside + "keep", "outside");
        Put(Outside + "Lua/game/Texts.lua", "outside");
        Put(Outside + "downloads/a", "outside");
        Put(Outside + "Default/a", "outside");
        var before = Tree(Outside);
        // Only the parent is made, since the link itself must be the first thing at its path.
        Directory.CreateDirectory(Path.GetDirectoryName(Data + link)!);
        // Links named like files point to the file "keep", except in the one case where such a
        // name leads to a folder, which needs another kind of removal.
        bool isFile = (link.EndsWith(".lua") || link.EndsWith(".partial")) && !what.Contains("a link to a folder");
        if (isFile)
            File.CreateSymbolicLink(Data + link, Outside + "keep");
        else
            Directory.CreateSymbolicLink(Data + link, link == "Default/Lua" ? Outside + "Lua" : Outside);

        Write(what);

        Assert.Equal(before, Tree(Outside));
        // LinkTarget is null for a real file or folder and also for a path that is gone, so this
        // holds for the removal case too.
        Assert.False(new FileInfo(Data + link).LinkTarget is not null, $"{link} is still a link");
        if (written is not null)
            Assert.Equal("new", File.ReadAllText(Data + written));
        // The warning names the link by its full path, which tells it apart from other warnings of
        // the same run.
        Assert.Contains(
            TakeWarnings(),
            warning => warning.StartsWith($"{Path.GetFullPath(Data + link)} was a link to ", StringComparison.Ordinal)
        );
    }

    private void Write(string what)
    {
        const string Texts = "Default/Lua/game/Texts.lua";
        switch (what)
        {
            case "Staging, emptied":
                // Emptying a linked folder must drop the link instead of the files behind it. The
                // file written next shows that a real Staging folder can be used afterwards.
                Assert.True(BaseFileUtils.ClearDirectory(Data + "Staging/"));
                FileHelper.WriteToFile(Data + "Staging/keep", "new");
                break;
            case "Staging, downloaded into":
                FileHelper.CreateNewFolder(Data + "Staging/downloads/");
                FileHelper.WriteToFile(Data + "Staging/downloads/a", "new");
                break;
            case "Staging, a download moved out of it":
                // The move must fail: once the link is removed there is no downloads/a. Had the
                // link been followed, the outside file would have been found and moved away.
                Assert.False(FileHelper.MoveFileSync(Data + "Staging/downloads/a", Data + "Default/a"));
                FileHelper.CreateNewFolder(Data + "Default");
                FileHelper.WriteToFile(Data + "Default/a", "new");
                break;
            case "a listed file, released"
            or "a listed folder, released"
            or "a listed file, a link to a folder, released":
                Release(Texts);
                break;
            case "a listed file, updated":
                // The download sits in a real Staging folder here; the link is at the target,
                // which the move has to replace and not write through.
                FileHelper.WriteToFile(Put(Data + "Staging/downloads/t"), "new");
                Assert.True(FileHelper.MoveFileSync(Data + "Staging/downloads/t", Data + Texts));
                break;
            case "a listed file, written by a script":
                Assert.True(Tessaly.Util.WriteFile("new"u8.ToArray(), Data + Texts));
                break;
            case "a listed file, zipped into by a script":
                ZipHelper.ZipFileDirectory(Path.GetDirectoryName(Put($"{Root}/source/a", "new"))!, Data + Texts);
                // The result is a zip and not the text "new", so its content is checked here and
                // the caller gets null.
                using (var zip = System.IO.Compression.ZipFile.OpenRead(Data + Texts))
                    Assert.Equal("a", Assert.Single(zip.Entries).FullName);
                break;
            case "a listed file, removed":
                Assert.True(FileHelper.DeleteFileSync(Data + Texts));
                break;
            case "a listed folder, copied into":
                // The source has game/Texts.lua below it, so copying into the linked Default/Lua
                // would overwrite the outside file of the same relative path.
                Put($"{Root}/source/game/Texts.lua", "new");
                FileHelper.Copy($"{Root}/source", Data + "Default/Lua");
                break;
            case "a zip entry's folder" or "Staging, unzipped into":
                // The folders have entries of their own ahead of the file, so unpacking meets a
                // linked folder as an entry before it writes anything below it.
                Unzip(
                    ("Default/", ""),
                    ("Default/Lua/", ""),
                    ("Default/Lua/game/", ""),
                    ("Default/Lua/game/Texts.lua", "new")
                );
                break;
            case "the partial file of a write":
                // The link is planted at the name with ".partial", which this write uses on the
                // way to the final file. Opening it as it stands would write into the outside
                // file.
                FileHelper.WriteToFile(Data + Texts, "new");
                break;
        }
    }

    [Fact]
    public void A_job_of_the_workers_copies_and_deletes_around_links()
    {
        Put(Outside + "keep", "outside");
        var before = Tree(Outside);
        Directory.CreateDirectory(Data + "Default");
        // One link to a folder and one to a file, so that a single test covers a link in the
        // middle of a target path and a link that is itself the thing to delete.
        Directory.CreateSymbolicLink(Data + "Default/x", Outside);
        File.CreateSymbolicLink(Data + "Default/y", Outside + "keep");
        Put(Data + "Staging/t", "new");

        // Through the link, Default/x/keep is the outside file "keep", which the copy would
        // overwrite.
        var copy = FileHelper.FileCoper.Create(Data + "Staging/t", Data + "Default/x/keep", 0);
        copy.SetCanMove(false);
        Assert.Null(Finish(copy));
        // Kind -2 deletes its source, here the link y. The target is empty because nothing is to
        // be written.
        Assert.Null(Finish(FileHelper.FileCoper.Create(Data + "Default/y", "", -2)));

        Assert.Equal(before, Tree(Outside));
        // Default/x has become a real folder holding the copy.
        Assert.Equal("new", File.ReadAllText(Data + "Default/x/keep"));
        Assert.False(Path.Exists(Data + "Default/y"));
        // One warning for each link, x and y.
        Assert.Equal(2, TakeWarnings().Count(warning => warning.Contains("was a link to", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_download_that_starts_over_in_the_place_of_a_link_leaves_what_it_points_to_as_it_was()
    {
        // Clearing the read-only mark before a delete would pass through the link and change the
        // outside file, so the mark is checked along with the text.
        File.SetAttributes(Put(Outside + "keep", "outside"), FileAttributes.ReadOnly);
        Directory.CreateDirectory(Data + "Staging");
        File.CreateSymbolicLink(Data + "Staging/a", Outside + "keep");

        PartialFile.Delete(Data + "Staging/a");

        Assert.Equal(
            (true, "outside"),
            (new FileInfo(Outside + "keep").IsReadOnly, File.ReadAllText(Outside + "keep"))
        );
        Assert.False(Path.Exists(Data + "Staging/a"));
        Assert.Contains(
            TakeWarnings(),
            warning => warning.Contains("Staging/a was a link to", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A null error means success, so a separate flag tells "finished without error" from "not
    /// finished yet".
    /// </summary>
    private Error? Finish(FileHelper.FileCoper job)
    {
        Error? result = null;
        bool finished = false;
        job.OnHandleFileFinishCallback = (_, error) => (result, finished) = (error, true);
        Assert.True(job.Open());
        job.AsynHandleFile();
        StepUntilBack(() => finished);
        return result;
    }

    private void Release(string file)
    {
        // The package lists the file in its manifest and carries it under assets/, the two things
        // a release needs to copy it out.
        PutZip(Host.DataPath, ("assets/meta.json", Manifest(3, file)), ("assets/" + file, "new"));
        var release = UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath);
        List<Error?> finishes = [];
        // The delegate is set before StartRelease, so the end of the release cannot be missed.
        release.finishDelegate = finishes.Add;
        release.StartRelease();
        StepUntilBack(() => finishes.Count > 0);
        Assert.Null(Assert.Single(finishes));
    }

    private void Unzip(params (string Name, string Text)[] entries)
    {
        // The namespace is spelled out because this method's own name would otherwise hide the
        // class.
        var unzip = Vorn.Unzip.Create(PutZip($"{Root}/update.zip", entries), Data + "Staging/unpacked/");
        Assert.True(unzip.Open());
        Error? result = null;
        bool finished = false;
        unzip.OnUnzipFinishCallback = (_, error) => (result, finished) = (error, true);
        unzip.AsynUnzip();
        StepUntilBack(() => finished);
        Assert.Null(result);
    }
}
