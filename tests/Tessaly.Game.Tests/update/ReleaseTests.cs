using Vorn;
using static UpdateEventDispatcher;

namespace Tessaly.Game.Tests;

public sealed class ReleaseTests : DataFolderTest
{
    private readonly List<int> _progress = [];
    private readonly List<Error?> _finishes = [];
    private int _completions;

    public ReleaseTests() => AddEvtListener(UpdateEvtEnum.kInitResComplete, () => _completions++);

    public override void Dispose()
    {
        UpdateEventDispatcher.ClearEventCallback((int)UpdateEvtEnum.kInitResComplete);
        base.Dispose();
    }

    [Fact]
    public void The_first_run_copies_what_the_package_has_and_completes_half_a_second_later()
    {
        string[] files = [.. Enumerable.Range(0, 200).Select(i => $"Default/{i % 3}/{i}.txt")];
        PutZip(
            Host.DataPath,
            [("assets/meta.json", Manifest(3, files)), .. files[1..].Select(f => ("assets/" + f, f))]
        );

        Assert.Null(Release());

        Assert.Equal(Enumerable.Range(1, 100).Select(percent => percent * 2), _progress);
        Assert.All(files[1..], file => Assert.Equal(file, File.ReadAllText(Data + file)));
        Assert.Equal(3, ResManifest.Load(Data + "meta.json").AppVersionCode);
        Assert.Equal(0, _completions);
        StepSeconds(0.6f);
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_version_completes_at_once_and_keeps_updated_files(bool checkedAhead)
    {
        PutPackage();
        Put(Data + "meta.json", Manifest(3, "Default/a=other"));
        Put(Data + "Default/a", "updated");
        if (checkedAhead)
            ReleaseCheck.Ahead(PathsUtil.AppContentPath);

        UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath).StartRelease();

        Assert.Equal((1, "updated"), (_completions, File.ReadAllText(Data + "Default/a")));
    }

    [Fact]
    public void A_check_made_ahead_serves_only_the_package_that_it_was_made_for()
    {
        PutPackage();
        Put(Data + "meta.json", Manifest(3, "Default/a=shipped"));
        ReleaseCheck.Ahead(Data);

        var check = ReleaseCheck.Of(PathsUtil.AppContentPath);

        Assert.Equal((PathsUtil.AppContentPath, "Default/a"), (check.ContentPath, check.Mismatch));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData(null)]
    public void The_same_version_releases_again_when_a_listed_file_is_gone_or_not_of_its_size(string? left)
    {
        PutPackage();
        Put(Data + "meta.json", Manifest(3, "Default/a=other"));
        if (left is not null)
            Put(Data + "Default/a", left);

        Assert.Null(Release());
        Assert.Equal("shipped", File.ReadAllText(Data + "Default/a"));
        Assert.Contains("Default/a is not as the data folder's manifest lists it", TakeWarnings().Last());
    }

    [Theory]
    [InlineData("""{ "version": 4, "files": {} }""")]
    [InlineData("""{ "version": 3, "fil""")]
    [InlineData("")]
    public void Another_version_or_a_torn_manifest_releases_again(string released)
    {
        PutPackage();
        Put(Data + "meta.json", released);
        Put(Data + "Default/a", "stale and longer");

        Assert.Null(Release());
        Assert.Equal("shipped", File.ReadAllText(Data + "Default/a"));
    }

    [Theory]
    [InlineData("a folder in the file's place", ApkReader.CannotWrite)]
    [InlineData("a file in the folder's place", ApkReader.CopyFailed)]
    [InlineData("a damaged entry", ApkReader.CopyFailed)]
    [InlineData("a package that went away", ApkReader.CopyFailed)]
    public void A_failure_is_reported_once_and_leaves_the_release_to_be_done_again(string obstacle, int code)
    {
        PutPackage();
        Put(Data + "meta.json", Manifest(2));
        if (obstacle == "a damaged entry")
            Damage(Host.DataPath, "shipped");
        else if (obstacle != "a package that went away")
            Put(Data + (code == ApkReader.CannotWrite ? "Default/a/inner" : "Default"));

        var error = Release(obstacle == "a package that went away" ? () => File.Delete(Host.DataPath) : null);
        StepSeconds(1);

        Assert.Equal((ErrorDomain.APK, code, 0), (error?.Domain, error?.Code, _completions));
        Assert.False(File.Exists(Data + "meta.json"));
    }

    private static void PutPackage() =>
        PutZip(Host.DataPath, ("assets/meta.json", Manifest(3, "Default/a")), ("assets/Default/a", "shipped"));

    /// <param name="meanwhile">Runs after the release was decided, before it starts.</param>
    private Error? Release(Action? meanwhile = null)
    {
        var release = UpdateCenter.Instance.InitResManifest(PathsUtil.AppContentPath);
        meanwhile?.Invoke();
        release.progressDelegate = (current, _) => _progress.Add(current);
        release.finishDelegate = _finishes.Add;
        release.StartRelease();
        StepUntilBack(() => _finishes.Count > 0);
        return Assert.Single(_finishes);
    }
}
