/*
 * Checks how names are resolved to full paths: which folders are searched and in what order, how
 * language and platform change them, and how long a result is remembered. It also checks which
 * folders may be cleared and which paths each platform uses. The resolver is a shared instance
 * that the base class initialises in English, so a test that needs another language reloads it.
 * Host.Platform and the app name are static as well and are put back to their former values.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class ResolverTests : DataFolderTest
{
    private static string Resolve(string? name) => FileUtils.Instance.FullPathForFilename(name).FullPath;

    [Fact]
    public void Search_folders_put_the_data_folder_and_the_language_first()
    {
        // On Android the package is an archive, so its files are addressed by a jar URL instead of
        // a plain path.
        string package = $"jar:file://{Root}/game.pkg!/assets/";
        string[] below = ["En/", "Default/", "En/Bundle/Android/", "Default/Bundle/Android/"];
        FileUtils.Instance.Init(EI18nType.En);
        // The four folders are searched in the data folder before the package, so a downloaded
        // file wins over the shipped one. The bare data folder and an empty prefix come last.
        Assert.Equal(
            [.. below.Select(folder => Data + folder), .. below.Select(folder => package + folder), Data, ""],
            FileUtils.Instance.GetSearchPath()
        );
        Assert.Equal(["db", "mp4"], FileUtils.Instance.m_assetBundleIgnoreFileTypes.Order());

        FileUtils.Instance.Reload(EI18nType.Default);
        // With Default as the language, its folders coincide with the fallback ones: 2 below the
        // data folder, 2 below the package, the data folder itself and the empty prefix make 6.
        Assert.Equal(6, FileUtils.Instance.GetSearchPath().Distinct().Count());
        Assert.DoesNotContain(Data + "En/", FileUtils.Instance.GetSearchPath());
    }

    [Fact]
    public void Names_resolve_by_language_and_by_folder_and_misses_tell_archives_from_data_files()
    {
        Put(Data + "Default/DB/lang.db");
        // Put runs before Resolve, so both language files exist by then and En wins over Default.
        // The backslash is accepted as a separator.
        Assert.Equal(Put(Data + "En/DB/lang.db"), Resolve(@"DB\lang.db"));
        // A name without a file type is looked up as a bundle named after its folder:
        // ui/login/panel leads to ui/login/login. English has none, so the one in Default is
        // found.
        Assert.Equal(Put(Data + "Default/Bundle/Android/ui/login/login"), Resolve("ui/login/panel!en"));
        // A missing bundle gives its name back, whereas a missing data file such as a .db gives
        // empty text.
        Assert.Equal("ui/other!en", Resolve("ui/other!en"));
        Assert.Equal("", Resolve("DB/none.db"));
        Assert.Equal("", Resolve(null));
        Assert.True(FileUtils.Instance.FullPathForFilename("frame.9").Is9Sprite);

        // There is no Turkish file, so the search falls through to Default; the English path found
        // earlier must not be given again.
        FileUtils.Instance.Reload(EI18nType.Tr);
        Assert.Equal(Data + "Default/DB/lang.db", Resolve("DB/lang.db"));
    }

    [Fact]
    public void A_miss_stays_until_the_cache_is_purged()
    {
        Assert.Equal("", Resolve("new.txt"));
        string path = Put(Data + "new.txt");
        // The file exists by now, but the earlier miss was remembered. Code that adds files has to
        // purge the cache before they can be found.
        Assert.Equal("", Resolve("new.txt"));
        FileUtils.Instance.PurgeCachedEntries();
        Assert.Equal(path, Resolve("new.txt"));
    }

    [Fact]
    public void Clearing_empties_folders_of_the_data_and_persistent_folders_and_refuses_any_other()
    {
        Put($"{Root}/home/cache/sub/a");
        Put($"{Root}/home/cache/b");
        Put($"{Data}Staging/unpacked/c");
        string outside = Put($"{Root}/other/c");
        string inPackage = Put($"{Root}/game.pkg/d");
        string kept = Put(Data + "Default/DB/lang.db");

        // A relative climb, a foreign absolute path, a climb hidden inside an allowed prefix, and
        // the root of the file system: the path has to be resolved before it is compared.
        foreach (string elsewhere in new[] { "../other", $"{Root}/other", $"{Root}/home/../other", "/" })
        {
            Assert.False(BaseFileUtils.ClearDirectory(elsewhere));
            Assert.StartsWith($"ClearDirectory refuses {elsewhere}", Assert.Single(TakeWarnings()));
        }
        Assert.False(BaseFileUtils.ClearDirectory($"{Root}/game.pkg"));
        Assert.False(BaseFileUtils.ClearDirectory("missing"));
        // These spell the persistent folder or the data folder itself, relative or absolute. Only
        // folders below them may be emptied, or saved data would go with the cache.
        string[] whole = ["", ".", $"{Root}/home", Data, "tessaly/"];
        Assert.All(whole, path => Assert.False(BaseFileUtils.ClearDirectory(path)));
        // A relative path is taken from the persistent folder, so this is home/cache.
        Assert.True(BaseFileUtils.ClearDirectory("cache"));
        Assert.True(BaseFileUtils.ClearDirectory($"{Data}Staging/"));

        // Listing a missing folder would throw, so this also shows that the emptied folder itself
        // remains.
        Assert.Empty(Directory.GetFileSystemEntries($"{Root}/home/cache"));
        Assert.Empty(Directory.GetFileSystemEntries($"{Data}Staging"));
        Assert.True(File.Exists(outside) && File.Exists(inPackage) && File.Exists(kept));
    }

    [Theory]
    [InlineData(PlatformKind.Android, "{root}/home/tessaly/", "jar:file://{root}/game.pkg!/assets/", "Android/")]
    [InlineData(PlatformKind.IPhone, "{root}/home/tessaly/", "{root}/game.pkg/Raw/", "iOS/")]
    [InlineData(PlatformKind.Linux, "c:/tessaly/", "{root}/game.pkg/StreamingAssets/", "StandaloneWindows/")]
    public void Each_platform_has_its_folders(PlatformKind platform, string data, string content, string name)
    {
        Host.Platform = platform;
        // The paths are read into an array while the platform is switched, and compared only after
        // it is back, so a failed comparison leaves Android set.
        string[] actual = [PathsUtil.DataPath, PathsUtil.AppContentPath, PathsUtil.PlatformName];
        Host.Platform = PlatformKind.Android;
        Assert.Equal([data, content, name], actual.Select(path => path.Replace(Root, "{root}")));
    }

    [Fact]
    public void The_scripts_data_folder_keeps_the_games_name_and_the_editor_checks_what_it_has_built()
    {
        PathsUtil.s_appName = "Other";
        // PathsUtil follows the changed name, in lower case, while the scripts' Util keeps
        // "tessaly".
        string[] named = [PathsUtil.DataPath, Util.DataPath];
        PathsUtil.s_appName = AppConst.AppName;
        Assert.Equal([$"{Root}/home/other/", $"{Root}/home/tessaly/"], named);

        Host.Platform = PlatformKind.MacEditor;
        try
        {
            Assert.Equal($"{Root}/tessaly/", Util.DataPath);
            // The check goes step by step: -1 while the built meta.json is missing, -2 while the
            // Generate folder is missing or empty, and 0 once it holds a file.
            Assert.Equal(-1, Util.CheckRuntimeFile());
            Put($"{Root}/game.pkg/StreamingAssets/meta.json", "{}");
            Assert.Equal(-2, Util.CheckRuntimeFile());
            Directory.CreateDirectory($"{AppConst.FrameworkRoot}/Source/Generate");
            Assert.Equal(-2, Util.CheckRuntimeFile());
            Put($"{AppConst.FrameworkRoot}/Source/Generate/Binder.cs");
            Assert.Equal(0, Util.CheckRuntimeFile());
        }
        finally
        {
            Host.Platform = PlatformKind.Android;
        }
        Assert.Equal(0, Util.CheckRuntimeFile());
    }
}
