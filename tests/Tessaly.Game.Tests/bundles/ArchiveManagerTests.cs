/*
 * Exercises loading, unloading and clearing of archives through the static members of
 * BaseAsssetBundleManager, and the asynchronous operations built on them. A test usually writes a
 * manifest with InstallManifest, starts a load, lets frames pass with Step and then reads the
 * loaded table, the entry's error or the logged errors. The manager's tables are static, so they
 * are shared by whatever calls a test makes. A background load advances only as frames go by,
 * which is why nothing is asserted about its result before Step.
 */
using AssetBundles;
using Vorn;
using static AssetBundles.BaseAsssetBundleManager;

namespace Tessaly.Game.Tests;

public sealed class ArchiveManagerTests : ArchiveTest
{
    public ArchiveManagerTests()
    {
        // Archive c is named in no manifest below, so it serves as the one without dependencies.
        // Tests that need a damaged or missing archive overwrite or delete these files afterwards.
        foreach (string archive in (string[])["a", "b", "c"])
            PutTemplate(archive);
    }

    [Fact]
    public void Dependencies_load_first_and_again_after_a_forced_unload()
    {
        InstallManifest("a b");
        var recorder = AssetBundleLoadRecorder.Instance;
        recorder.Path = $"{Root}/record.txt";
        // Switched on only after the manifest is installed, so the loading of Android does not
        // enter the record.
        recorder.SetRecordToggle(true);

        var a = LoadAssetBundleDepth("a");
        // Only b goes. Archive a stays in memory, but a lookup answers null for it until each
        // archive it needs is back, and the next deep load returns the same a after restoring b.
        ForceUnloadAssetBundle("b", withDep: false);
        Assert.Null(GetLoadedAssetBundle("a", out _));
        Assert.Same(a, LoadAssetBundleDepth("a"));
        recorder.SetRecordToggle(false);

        Assert.Same(a, GetLoadedAssetBundle("a", out _));
        // Dependencies come first, hence b before a. The second load of b adds no line, because a
        // name is recorded once.
        Assert.Equal("b\na\n", File.ReadAllText(recorder.Path));
        // The recorder is a shared instance, so its names and its file are cleared before another
        // test uses it.
        recorder.Clear();
    }

    [Theory]
    [InlineData("/Project/Assets", "/Project/mini.txt")]
    [InlineData("/game.pkg", "/home/mini.txt")]
    public void The_record_lies_beside_an_editor_project_or_in_the_persistent_folder(string data, string record)
    {
        // A file at the data path plays the installed package. The last assertion shows that
        // clearing the record leaves it alone.
        string package = Put(Host.DataPath, "the package");
        Host.DataPath = Root + data;
        // The folder is made beforehand, since the record's path is expected in a folder that may
        // not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(Root + record)!);
        var recorder = new AssetBundleLoadRecorder();
        recorder.SetRecordToggle(true);

        // The first call writes the name and answers true; the repeat answers false and leaves the
        // file at one line.
        Assert.True(recorder.Record("a") && !recorder.Record("a"));
        Assert.Equal((Root + record, "a\n"), (recorder.Path, File.ReadAllText(recorder.Path)));
        recorder.Clear();

        Assert.False(File.Exists(recorder.Path));
        Assert.Equal("the package", File.ReadAllText(package));
    }

    [Fact]
    public void A_damaged_dependency_does_not_stop_a_synchronous_load()
    {
        Put(Folder + "b", "no archive");
        InstallManifest("a b");

        Assert.NotNull(FileUtils.Load("a"));
        // The template of a was loaded all the same, but the strict lookup refuses a and hands out
        // the error of the dependency that failed, not one of its own.
        Assert.Null(GetLoadedAssetBundle("a", out string? error));
        Assert.Equal("b is not a valid asset bundle.", error);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void A_cycle_of_dependencies_ends_in_every_walk()
    {
        // Each archive needs the other, so a walk that did not notice archives already visited
        // would never return. The list, the load, the unload and the background load are walked in
        // turn.
        InstallManifest("a b", "b a");
        AddClearIgnore("A", isManifest: false);
        // Sparing "A" lowers the name and adds its dependency b; the cycle back to a adds no
        // second entry. Android is there from installing the manifest.
        Assert.Equal(["Android", "a", "b"], ignoreClearList);

        Assert.NotNull(LoadAssetBundleDepth("a"));
        ForceUnloadAssetBundle("a", withDep: true);
        Assert.True(LoadAssetBundleDepthAsync("b", AsyncMode.Www));
        Step(LoadFrames);
        Assert.NotNull(GetLoadedAssetBundle("b", out _));
    }

    [Fact]
    public void Clearing_destroys_the_assets_of_all_but_the_spared_archives()
    {
        InstallManifest("a b");
        // Sparing a spares b as well, as the manifest says that a needs it.
        AddClearIgnore("a", isManifest: false);
        var (spared, cleared) = (FileUtils.Load("a"), FileUtils.Load("c"));

        ClearAllLoadedBundle();

        Assert.Equal(["Android", "a", "b"], Loaded.Order());
        Assert.True(spared.IsAlive() && !cleared.IsAlive());
        // The destroyed template must not be answered from a cache, so this load has to bring in a
        // living one.
        Assert.True(FileUtils.Load("c").IsAlive());
    }

    [Fact]
    public void The_manifests_archive_outlasts_a_script_that_empties_the_spared_list()
    {
        InstallManifest("a b");
        var manifest = AssetBundleManifestObject;
        LoadAssetBundleDepth("a");
        // Both ways of taking Android off the list are tried, and the manifest's archive must
        // survive either.
        ClearIgnore();
        RemoveClearIgnore("Android", isManifest: true);

        ClearAllLoadedBundle();

        Assert.Equal(["Android"], Loaded);
        Assert.True(manifest.IsAlive());
        // Works only while the manifest object lives: without it the need for b would be unknown
        // and b would be missing from the list below.
        Assert.NotNull(LoadAssetBundleDepth("a"));
        Assert.Equal(["Android", "a", "b"], Loaded.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Operations_share_one_load_whether_it_is_polled_or_runs_in_a_routine(bool inRoutine)
    {
        // With this component present the load runs as its routine; without it, it is polled frame
        // by frame. Both must give the same results.
        if (inRoutine)
            App.Add<BaseAsssetBundleManager>();
        InstallManifest("a b");
        var first = AssetBundleManager.LoadAssetAsync("a", "a", typeof(SceneObject))!;
        var second = AssetBundleManager.LoadAssetAsync("a", "a", typeof(SceneObject))!;
        var all = AssetBundleManager.LoadAllAssetAsync("a", typeof(SceneObject))!;
        // A synchronous load does not overtake one already under way: it answers null until the
        // background load has finished.
        Assert.Null(LoadAssetBundleDepth("a"));
        // An archive that cannot be found gives no operation at all, so callers must check for
        // null before they wait.
        Assert.Null(AssetBundleManager.LoadAssetAsync("nowhere", "a", typeof(SceneObject)));
        Assert.False(first.IsDone());

        Step(LoadFrames);

        Assert.True(first.IsDone() && second.IsDone() && all.IsDone());
        Assert.Equal([FileUtils.Load("a"), second.GetAsset()], [first.GetAsset(), all.GetAllAssets()!.Single()]);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("put away")]
    [InlineData("stopped")]
    public void A_load_whose_routine_ends_early_is_finished_by_the_pump(string how)
    {
        // The routine's owner sits on an object of its own, so it can be stopped without touching
        // the managers on App.
        var runner = new SceneObject("runner").Add<BaseAsssetBundleManager>();
        InstallManifest("a b");
        Assert.True(LoadAssetBundleDepthAsync("a", AsyncMode.File));
        Assert.Null(LoadAssetBundleDepth("a"));

        if (how == "destroyed")
            runner.SceneObject.DestroyNow();
        else if (how == "put away")
            runner.SceneObject.Active = false;
        else
            runner.StopRoutines();
        // The routine is gone by now, so these frames can finish the load only if the pump takes
        // it over. Otherwise a would count as loading for good and the deep load below would go on
        // answering null.
        Step(LoadFrames);

        Assert.NotNull(LoadAssetBundleDepth("a"));
        Assert.NotNull(FileUtils.Load("a"));
        Assert.Equal(["Android", "a", "b"], Loaded.Order());
    }

    /// <summary>
    /// Attribute arguments must be constants, so {folder} marks where the test puts the archive
    /// folder. The wording of the error depends on the mode, the fault and on whether a routine or
    /// the pump carried the load.
    /// </summary>
    [Theory]
    [InlineData(false, AsyncMode.File, "damaged", "Failed downloading bundle b")]
    [InlineData(false, AsyncMode.Www, "damaged", "b is not a valid asset bundle.")]
    [InlineData(false, AsyncMode.Www, "gone", "Failed downloading bundle b from file://{folder}b: ")]
    [InlineData(true, AsyncMode.File, "gone", "b is not a valid asset bundle.")]
    [InlineData(true, AsyncMode.Www, "gone", "{folder}b")]
    public void A_failed_background_load_says_why(bool inRoutine, AsyncMode mode, string fault, string error)
    {
        if (inRoutine)
            App.Add<BaseAsssetBundleManager>();
        // Looks the path up while the file still exists, so the load sets out for a known path and
        // fails on reading, not on finding.
        FileUtils.Instance.FullPathForFilename("b");
        if (fault == "gone")
            File.Delete(Folder + "b");
        else
            Put(Folder + "b", "no archive");

        // True means only that the load was started; its failure shows later, in the entry.
        Assert.True(LoadAssetBundleDepthAsync("b", mode));
        Step(LoadFrames);

        Assert.Null(GetLoadedAssetBundle("b", out string? entry));
        Assert.Contains(error.Replace("{folder}", Folder, StringComparison.Ordinal), entry, StringComparison.Ordinal);
        // Damage must log exactly one error that names the file's path. A missing file must not,
        // and tells its reason through the entry alone.
        Assert.Equal(fault == "damaged", TakeErrors() is [var damage] && damage.Contains(Folder + "b"));
    }

    [Fact]
    public void A_missing_dependency_ends_the_operations_that_wait_for_it()
    {
        InstallManifest("a nowhere");
        var asset = AssetBundleManager.LoadAssetAsync("a", "a", typeof(SceneObject))!;
        var level = AssetBundleManager.LoadLevelAsync("a", "a", isAdditive: false)!;
        Step(LoadFrames);

        // Waiting for a dependency that can never arrive must end, or a caller polling IsDone
        // would hang. The operation is done with a null asset, and the error is logged twice for
        // the two operations.
        Assert.True(asset.IsDone() && level.IsDone());
        Assert.Null(asset.GetAsset());
        Assert.Equal(Enumerable.Repeat("nowhere is not a valid asset bundle.", 2), TakeErrors());
    }

    [Fact]
    public void A_missing_manifest_reports_done_and_leaves_the_old_one_installed()
    {
        InstallManifest("a b");
        File.Delete(Folder + "Android");
        // The path of Android was looked up when it was first installed, so the remembered entries
        // are dropped to make the deletion count.
        FileUtils.Instance.PurgeCachedEntries();

        var load = AssetBundleManager.Initialize();
        Step();

        Assert.True(load.IsDone());
        Assert.Equal(["Android is not a valid asset bundle."], TakeErrors());
        LoadAssetBundleDepth("a");
        // That b came along proves the old manifest still answers, although its own archive
        // Android is no longer loaded.
        Assert.Equal(["a", "b"], Loaded.Order());
    }

    [Fact]
    public void A_callback_that_throws_or_asks_again_costs_no_other_its_answer()
    {
        List<string> calls = [];
        var type = typeof(SceneObject);
        // The number returned is how many callbacks now wait under this archive, asset and type.
        Assert.Equal(1, AddCallBack("a", "a", _ => throw new InvalidOperationException("first"), type));
        Assert.Equal(2, AddCallBack("a", "a", _ => AddCallBack("a", "a", _ => calls.Add("again"), type), type));
        Assert.Equal(3, AddCallBack("a", "a", _ => calls.Add("third"), type));

        InvokeCallBack("a", "a", type, null);
        // The second round shows that callbacks are used up: "third" is heard once. The one added
        // in the middle of the first round still gets its answer.
        InvokeCallBack("a", "a", type, null);

        Assert.Equal(["third", "again"], calls);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Typed_forms_key_by_the_class_and_answer_none_for_an_asset_of_another()
    {
        var template = FileUtils.Load("a")!;
        Assert.Same(template, GetAsset<SceneObject>("a", "a"));
        // Stores a SceneObject under the key of Texture. The typed getter finds it but answers
        // null, as the object is not a Texture.
        AddAsset("a", "odd", template, typeof(Texture));
        Assert.Null(GetAsset<Texture>("a", "odd"));

        SceneObject? heard = null;
        AddAsset<SceneObject>("a", "typed", template);
        Assert.Equal(1, AddCallBack<SceneObject>("a", "typed", asset => heard = asset));
        // A null callback is not queued, so the count stays 0.
        Assert.Equal(0, AddCallBack<SceneObject>("a", "none", null));
        Assert.Null(GetLoadedAssets<SceneObject>("a", "none"));
        // Null is passed as the asset, yet the callback hears the template: what AddAsset stored
        // under the same key is used.
        InvokeCallBack<SceneObject>("a", "typed", null);
        Assert.Same(template, heard);

        AddAllAssets<SceneObject>("a", [template]);
        Assert.Same(template, Assert.Single(GetAllAssets<SceneObject>("a")!));
        AddAllAssets("a", [template], typeof(Texture));
        Assert.Null(GetAllAssets<Texture>("a"));
        SetCannotLoad<Texture>("a");
        // The mark is kept by type, so SceneObject can still be loaded from the same archive.
        Assert.Equal((false, true), (IsCanLoad<Texture>("a"), IsCanLoad<SceneObject>("a")));
    }

    [Fact]
    public void A_simulated_operation_is_done_at_once_with_what_its_archive_holds()
    {
        var one = new AssetBundleLoadAssetOperationSimulation("b", "b", typeof(SceneObject));
        var all = new AssetBundleLoadAllAssetsOperationSimulation("b", typeof(SceneObject));
        // No frame passes before this check. Update answers false because nothing is left to poll.
        Assert.True(one.IsDone() && all.IsDone() && !one.Update());
        Assert.Equal("b", Assert.IsType<SceneObject>(one.GetAsset()).Tag);
        Assert.Same(one.GetAsset(), Assert.Single(all.GetAllAssets()!));
        Assert.Null(new AssetBundleLoadAssetOperationSimulation("nowhere", "b", typeof(SceneObject)).GetAsset());
    }
}
