/*
 * Checks how resource manifests are compared, parsed and fingerprinted. A difference list drives
 * an update, so its order and state codes matter to callers. Parsing is all or nothing: a refused
 * manifest must name its file and leave the loaded one as it was. The last test ties the version
 * and the fingerprint to the manifest in the data folder, not to the one in the package.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class ManifestTests : DataFolderTest
{
    [Fact]
    public void Differences_list_changed_and_new_files_in_order_and_removed_ones_last()
    {
        Put(Data + "meta.json", Manifest(1, "gone=1", "same=2", "changed=abc"));
        // The leading byte order mark must not stop the parse. Hashes are compared with case, so
        // "abc" against "ABC" is a change.
        string cloud = Put(Data + "cloud.json", '\uFEFF' + Manifest(9, "x.zip=3", "changed=ABC", "same=2"));

        // State 1 is new, 0 changed and -1 removed. A removed file has no hash and size "0", as
        // there is nothing to fetch.
        Assert.Equal(
            [("x.zip", 1, "3", "7", true), ("changed", 0, "ABC", "7", false), ("gone", -1, "", "0", false)],
            UpdateCenter.Instance.GetDiffList(cloud).Select(d => (d.url, d.state, d.hash, d.size, d.isZip))
        );
    }

    [Theory]
    [InlineData("""{ "version": 2, "files": { "../a": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a\\..\\..\\b": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "/etc/a": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a": { "hash": "1", "size": 1 } } }""")]
    [InlineData("""{ "version": 2, "files": { "a": { "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a": { "hash": "1", "size": "-1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a": { "hash": "1", "size": "1e9" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a//b": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a/./b": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a/": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "staging/x": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "Meta.json": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "a\u0000b": { "hash": "1", "size": "1" } } }""")]
    [InlineData("""{ "version": 2, "files": { "c:a": { "hash": "1", "size": "1" } } }""")]
    [InlineData(
        """{ "version": 2, "files": { "Default/A.lua": { "hash": "1", "size": "1" }, "Default/a.lua": { "hash": "1", "size": "1" } } }"""
    )]
    [InlineData(
        """{ "version": 2, "files": { "Default/a.lua/x": { "hash": "1", "size": "1" }, "default/a.lua": { "hash": "1", "size": "1" } } }"""
    )]
    [InlineData("long")]
    [InlineData("""{ "version": 2, "fi""")]
    [InlineData("[]")]
    [InlineData("oversized")]
    public void A_bad_manifest_raises_an_error_that_names_it_and_changes_nothing(string json)
    {
        // Two dots inside a name are fine; only a whole ".." segment is refused.
        var manifest = ResManifest.Load(Put(Data + "good.json", Manifest(1, "a..b")));
        // A missing file raises nothing and leaves the loaded manifest alone, unlike the bad ones
        // below.
        manifest.Parse(Data + "missing.json");
        // The content is valid; only the padding takes it over the limit.
        if (json == "oversized")
            json = Manifest(2, "a") + new string(' ', ResManifest.MaxBytes);
        // Forty names of 99 characters and 39 slashes make a path of 3999 characters, though no
        // single name is very long.
        if (json == "long")
            json = Manifest(2, string.Join('/', Enumerable.Repeat(new string('x', 99), 40)));

        var error = Assert.Throws<InvalidDataException>(() => manifest.Parse(Put(Data + "bad.json", json)));

        Assert.Contains("bad.json", error.Message, StringComparison.Ordinal);
        Assert.Equal((1, "a..b"), (manifest.AppVersionCode, manifest.AllResMd5().Keys.Single()));
    }

    [Fact]
    public void The_fingerprint_follows_every_byte_of_the_released_manifest()
    {
        var version = new VersionMgr();
        PutZip(Host.DataPath, ("assets/meta.json", Manifest(5)));
        version.InitVersion();
        // Without a manifest in the data folder the version is 1 and the fingerprint empty,
        // although the package holds version 5.
        Assert.Equal((1, ""), (version.CurAppVersion, version.MetaHash));

        Put(Data + "meta.json", Manifest(5));
        version.InitVersion();
        string plain = version.MetaHash;
        Put(Data + "meta.json", '\uFEFF' + Manifest(5));
        version.InitVersion();

        Assert.Equal(5, version.CurAppVersion);
        // The byte order mark changes the fingerprint but not the version.
        Assert.True(uint.TryParse(plain, out _) && plain != version.MetaHash);
    }
}
