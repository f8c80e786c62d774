using Vorn;

namespace Tessaly.Game.Tests;

public sealed class ResolverTests : DataFolderTest
{
    private static string Resolve(string? name) => FileUtils.Instance.FullPathForFilename(name).FullPath;

    [Fact]
    public void Search_folders_put_the_data_folder_and_the_language_first()
    {
        string package = $"jar:file://{Root}/game.pkg!/assets/";
        string[] below = ["En/", "Default/", "En/Bundle/Android/", "Default/Bundle/Android/"];
        FileUtils.Instance.Init(EI18nType.En);
        Assert.Equal(
            [.. below.Select(folder => Data + folder), .. below.Select(folder => package + folder), Data, ""],
            FileUtils.Instance.GetSearchPath()
        );

        FileUtils.Instance.Reload(EI18nType.Default);
        Assert.Equal(6, FileUtils.Instance.GetSearchPath().Distinct().Count());
        Assert.DoesNotContain(Data + "En/", FileUtils.Instance.GetSearchPath());
    }

    [Fact]
    public void Names_resolve_by_language_and_by_folder_and_misses_tell_archives_from_data_files()
    {
        Put(Data + "Default/DB/lang.db");
        Assert.Equal(Put(Data + "En/DB/lang.db"), Resolve(@"DB\lang.db"));
        Assert.Equal(Put(Data + "Default/Bundle/Android/ui/login/login"), Resolve("ui/login/panel!en"));
        Assert.Equal("ui/other!en", Resolve("ui/other!en"));
        Assert.Equal("", Resolve("DB/none.db"));
        Assert.Equal("", Resolve(null));
        Assert.True(FileUtils.Instance.FullPathForFilename("frame.9").Is9Sprite);

        FileUtils.Instance.Reload(EI18nType.Tr);
        Assert.Equal(Data + "Default/DB/lang.db", Resolve("DB/lang.db"));
    }

    [Fact]
    public void A_miss_stays_until_the_cache_is_purged()
    {
        Assert.Equal("", Resolve("new.txt"));
        string path = Put(Data + "new.txt");
        Assert.Equal("", Resolve("new.txt"));
        FileUtils.Instance.PurgeCachedEntries();
        Assert.Equal(path, Resolve("new.txt"));
    }

    [Fact]
    public void Clearing_takes_relative_paths_below_the_persistent_folder_only()
    {
        Put($"{Root}/home/cache/sub/a");
        Put($"{Root}/home/cache/b");
        string outside = Put($"{Root}/other/c");
        string inPackage = Put($"{Root}/game.pkg/d");
        string kept = Put(Data + "Default/DB/lang.db");

        Assert.False(BaseFileUtils.ClearDirectory("../other"));
        Assert.False(BaseFileUtils.ClearDirectory(Path.GetRelativePath(".", $"{Root}/other")));
        Assert.False(BaseFileUtils.ClearDirectory($"{Root}/game.pkg"));
        Assert.False(BaseFileUtils.ClearDirectory("missing"));
        string[] whole = ["", ".", $"{Root}/home", $"{Root}/other", Data, "tessaly/"];
        Assert.All(whole, path => Assert.False(BaseFileUtils.ClearDirectory(path)));
        Assert.True(BaseFileUtils.ClearDirectory("cache"));

        Assert.Empty(Directory.GetFileSystemEntries($"{Root}/home/cache"));
        Assert.True(File.Exists(outside) && File.Exists(inPackage) && File.Exists(kept));
    }

    [Theory]
    [InlineData(PlatformKind.Android, "{root}/home/tessaly/", "jar:file://{root}/game.pkg!/assets/", "Android/")]
    [InlineData(PlatformKind.IPhone, "{root}/home/tessaly/", "{root}/game.pkg/Raw/", "iOS/")]
    [InlineData(PlatformKind.Linux, "c:/tessaly/", "{root}/game.pkg/StreamingAssets/", "StandaloneWindows/")]
    public void Each_platform_has_its_folders(PlatformKind platform, string data, string content, string name)
    {
        Host.Platform = platform;
        string[] actual = [PathsUtil.DataPath, PathsUtil.AppContentPath, PathsUtil.PlatformName];
        Host.Platform = PlatformKind.Android;
        Assert.Equal([data, content, name], actual.Select(path => path.Replace(Root, "{root}")));
    }
}
