using System.Text.Json;
using AssetBundles;

namespace Tessaly.Game.Tests;

/// <summary>The archive services on an application object, over archives that each test writes.</summary>
public abstract class ArchiveTest : DataFolderTest
{
    /// <summary>More frames than any load takes.</summary>
    protected const int LoadFrames = 8;

    protected ArchiveTest()
    {
        App.Add<AssetBundleManager>();
        App.Add<AbSyncMgr>();
        App.Add<PoolManager>().root = App.Transform;
        App.KeepAcrossScenes();
    }

    protected SceneObject App { get; } = new("GameApplication");

    protected static string Folder => Data + "Default/Bundle/Android/";

    protected static IEnumerable<string> Loaded => BaseAsssetBundleManager.m_LoadedAssetBundles.Keys;

    /// <summary>An archive of one template, which carries the archive's name as its tag.</summary>
    protected static void PutTemplate(string archive) =>
        PutZip(Folder + archive, (archive.Split('!')[0] + ".json", $$"""{ "tag": "{{archive}}" }"""));

    /// <summary>Writes and loads the platform manifest; each line is an archive followed by those it needs.</summary>
    protected static void InstallManifest(params string[] lines)
    {
        var archives = lines.Select(line => line.Split(' ')).ToDictionary(l => l[0], l => new { needs = l[1..] });
        PutZip(Folder + "Android", ("AssetBundleManifest.manifest.json", JsonSerializer.Serialize(new { archives })));
        var load = AssetBundleManager.Initialize();
        Step(LoadFrames);
        Assert.True(load.IsDone());
    }
}
