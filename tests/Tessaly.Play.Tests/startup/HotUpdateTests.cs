/*
 * Plays the game against a local server that offers a newer version, and checks that an update
 * takes hold completely or leaves the old version playing. The constructor prepares a data folder
 * with the old version and a cloud folder with the new one, listed in a signed meta.json. A test
 * may then alter either folder or swap _answer, and launches the game with the Versions script to
 * see which content is in use. Order matters: WriteManifest records files as they are, so a later
 * change is one that the manifest contradicts.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quib;
using SQLitePCL;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

/// <summary>The sample updater in the real game, against a server on this machine.</summary>
public sealed class HotUpdateTests : IDisposable
{
    private const string Table = "Default/DB/global_config.db";
    private const string Obsolete = "Default/obsolete.txt";
    /// <summary>
    /// One word for each line of the table in Versions, so a half-installed update would show as a
    /// mixture and equal neither constant.
    /// </summary>
    private const string Old = "old old old old";
    private const string New = "new new new new";

    /// <summary>
    /// Asks after four kinds of content: a global set by the new GameMain, a field of the Settings
    /// that come in a zip, a row added to a table, and a tag inside a bundle. What the old version
    /// lacks is nil, which age turns into "old".
    /// </summary>
    private const string Versions = """
        local rows = Vorn.SQLiteStaticReader.Create("DB/global_config.db")
        local function age(isNew) return isNew and "new" or "old" end
        print(table.concat({
          age(GameMainIsNew),
          age(require("Settings").isNew),
          age(rows:ReadByKey("global_config", "id", -1)),
          age(Vorn.FileUtils.Load("UpdateView").Tag == "new"),
        }, " "))
        """;

    private readonly Installation _game = new();
    private readonly TempFolder _cloud = new();
    private readonly LoopbackHttpServer _server;
    private readonly LoopbackHttpServer _elsewhere;
    /// <summary>
    /// Swapped by tests to make the server misbehave, even between two launches of one test.
    /// </summary>
    private Action<HttpCall> _answer;

    public HotUpdateTests()
    {
        _answer = Serve;
        // The lambda reads the field at each call. Passing _answer itself would tie the server to
        // the first delegate, and later swaps would have no effect.
        _server = new LoopbackHttpServer(call => _answer(call));
        // Serves the same valid files, so a client that wrongly followed a redirect here would
        // succeed, and its calls would be on record.
        _elsewhere = new LoopbackHttpServer(Serve);

        FileHelper.Copy(_game.Shipped, _game.Data);
        // Written before Configure, which lists it in the player's manifest. The cloud does not
        // have it, so the update has to delete it.
        File.WriteAllText(_game.Data + Obsolete, "");
        Configure(_server.Url);

        // Starting from the same package leaves just the changes below to download. It also brings
        // the meta.json that EditManifest needs to find.
        FileHelper.Copy(_game.Shipped, _cloud.Root);
        _cloud.Write("Default/Lua/game/GameMain.lua", "function GameMain() GameMainIsNew = true end");
        _cloud.Write("Default/new folder/100%.txt", "a name that must be escaped");
        WriteZip(
            "Default/Bundle/Android/updateview",
            ("UpdateView.json", """{ "base": "StartUp/Splash", "tag": "new" }""")
        );
        // The zip brings the settings. A file that the manifest also listed would no longer be what it lists, so the
        // next start would release the package again.
        File.Delete(_cloud["Default/Lua/Settings.lua"]);
        // The first entry, with a trailing slash and no content, stands for a folder, which the
        // unpacking has to cope with.
        WriteZip(
            "patch.zip",
            ("Default/Lua/", ""),
            ("Default/Lua/Settings.lua", $"return {{ updateUrl = '{_server.Url}', isNew = true }}")
        );
        // The id -1 is the key that Versions looks up.
        AddRow(_cloud[Table]);
        // Last, because it hashes and signs whatever the cloud folder holds at this moment.
        WriteManifest(_cloud.Root);
    }

    public void Dispose()
    {
        _server.Dispose();
        _elsewhere.Dispose();
        _cloud.Dispose();
        _game.Dispose();
    }

    [Fact]
    public async Task ChangedScriptsTablesAndArchivesAreInUseAtOnceAndAfterARestart()
    {
        Assert.Equal(New, (await _game.Play(Versions)).Output);
        Assert.False(File.Exists(_game.Data + Obsolete));
        Assert.True(File.Exists(_game.Data + "Default/new folder/100%.txt"));
        // GetFileSystemEntries throws for a missing folder, so Staging must still exist and be
        // empty.
        Assert.Empty(Directory.GetFileSystemEntries(_game.Data + "Staging"));

        // Calls pile up over both launches; skipping the earlier ones shows that a restart without
        // changes fetches the manifest and its signature and nothing else.
        int calls = _server.Calls.Count;
        Assert.Equal(New, (await _game.Play(Versions)).Output);
        Assert.Equal(["/meta.json", "/meta.sig"], _server.Calls.Skip(calls).Select(call => call.Target));
    }

    [Fact]
    public async Task AListedEmptyFileIsMadeWithoutAskingTheServer()
    {
        _cloud.Write("Default/empty.txt", "");
        WriteManifest(_cloud.Root);
        // Should the game ask for the empty file after all, it gets a flood instead of a harmless
        // empty answer.
        _answer = call => FloodOr(call, "/Default/empty.txt");

        Assert.Equal(New, (await _game.Play(Versions)).Output);
        Assert.Equal(0, new FileInfo(_game.Data + "Default/empty.txt").Length);
        Assert.DoesNotContain(_server.Calls, call => call.Target == "/Default/empty.txt");
    }

    [Fact]
    public async Task LinksInTheDataFolderLeadNoFileOfAnUpdateOutOfIt()
    {
        using var outside = new TempFolder();
        outside.Write("obsolete.txt", Old);
        outside.Write("new folder/100%.txt", Old);
        outside.Write("staging/meta.json", Old);
        // The manifest still lists the file, so the update will try to delete what now is a link.
        // The real file has to go first, as a link cannot be created over it.
        File.Delete(_game.Data + Obsolete);
        File.CreateSymbolicLink(_game.Data + Obsolete, outside["obsolete.txt"]);
        Directory.CreateSymbolicLink(_game.Data + "Default/new folder", outside["new folder"]);
        Directory.CreateSymbolicLink(_game.Data + "Staging", outside["staging"]);
        // Taken once the links are in place, so any write or deletion that follows one of them
        // shows up as a difference.
        var before = Installation.Hashes(outside.Root);

        Assert.Equal(New, (await _game.Play(Versions)).Output);

        Assert.Equal(before, Installation.Hashes(outside.Root));
        Assert.False(Path.Exists(_game.Data + Obsolete));
        Assert.Equal("a name that must be escaped", File.ReadAllText(_game.Data + "Default/new folder/100%.txt"));
        Assert.Empty(Directory.GetFileSystemEntries(_game.Data + "Staging"));
    }

    [Theory]
    [InlineData("a wrong hash", "does not have the hash")]
    [InlineData("a cut connection", "Server disconnect")]
    [InlineData("no server", "meta.json: ")]
    [InlineData("a damaged zip", "patch.zip: ")]
    [InlineData("another version", "are for version 7")]
    [InlineData("a path that climbs out", "does not lie below")]
    [InlineData("an empty manifest", "lacks Default/Lua/Main.lua")]
    [InlineData("plain http from elsewhere", "neither https nor this machine")]
    [InlineData("a redirect elsewhere", "meta.json: Found")]
    [InlineData("a size that the manifest does not give", "not the 5 bytes expected")]
    [InlineData("an endless manifest", "more than the 8388608 bytes allowed")]
    [InlineData("a zip bomb", "patch.zip would unpack to 1073741824 bytes")]
    [InlineData("no signature", "meta.sig: The server answered 404")]
    [InlineData("a signature by another key", "its signature is not the publisher's")]
    [InlineData("a manifest changed after signing", "its signature is not the publisher's")]
    [InlineData("a listed file under Staging", "Staging belongs to the updater")]
    [InlineData("a listed file inside a listed file", "which is listed as a file")]
    [InlineData("a listed file inside a file", "which is a file of the data folder")]
    [InlineData("more than the disk holds", "bytes to download, with ")]
    [InlineData("sizes that add up to more than any disk", "more bytes than any disk holds")]
    public async Task AFailedUpdateLeavesTheOldVersionUnharmed(string fault, string reason)
    {
        // Comes before the hashes are taken, since some faults change the data folder as well.
        Arrange(fault);
        var before = Installation.Hashes(_game.Data);

        var (_, output, log) = await _game.Play(Versions);

        Assert.Equal(Old, output);
        Assert.Contains(reason, log);
        // Staging is left out here because a failed update may leave folders or empty files there;
        // the last assertion still demands that they hold no bytes.
        Assert.Equal(before, Installation.Hashes(_game.Data).Where(file => !file.Key.Contains("Staging/")));
        Assert.Empty(_elsewhere.Calls);
        Assert.Equal(0, FolderSize(_game.Data + "Staging"));
    }

    [Fact]
    public async Task ADownloadThatWasKilledIsResumed()
    {
        // Sends the first 1000 bytes of the table and then leaves the connection hanging, so the
        // download neither ends nor fails before the kill.
        _answer = call =>
        {
            call.ReplyFromFolder(_cloud.Root, cutAt: IsTable(call) ? 1000 : null);
            if (IsTable(call))
                call.Stall();
        };
        var partial = $"{_game.Data}Staging/downloads/{Table}.download";
        _game.KillWhen(() => new FileInfo(partial) is { Exists: true, Length: > 1000 });
        // The server recovers before the next launch, which must ask for the rest from byte 1000
        // instead of starting at 0.
        _answer = Serve;

        Assert.Equal(New, (await _game.Play(Versions)).Output);
        Assert.Equal([0, 1000], _server.Calls.Where(IsTable).Select(call => call.RangeStart));
    }

    [SuperuserFact]
    public async Task AnInstallationThatFailsHalfWayIsUndoneAndTheOldVersionPlays()
    {
        // Not even the superuser may move a file that is marked immutable, and the update changes this one.
        string pinned = _game.Data + "Default/Lua/game/GameMain.lua";
        // Hashed before the pinning; the same state must be back once the installation has failed
        // and been undone.
        var before = Installation.Hashes(_game.Data);
        Chattr("+i", pinned);
        try
        {
            var (_, output, log) = await _game.Play(Versions);
            Assert.Equal(Old, output);
            Assert.Contains("stopped half-way and was undone", log);
        }
        finally
        {
            // Needed even when an assertion fails, since an immutable file could not be deleted
            // with the temporary folder.
            Chattr("-i", pinned);
        }
        Assert.Equal(before, Installation.Hashes(_game.Data).Where(file => !file.Key.Contains("Staging/")));
        // With the file released the same update goes through, so the failed attempt has left
        // nothing that blocks a new one.
        Assert.Equal(New, (await _game.Play(Versions)).Output);
    }

    [Fact]
    public async Task ASignedUpdateIsInstalledFromNginxAndOneWithAScriptChangedAfterSigningIsRefused()
    {
        using var nginx = new Nginx(_cloud.Root);
        // Replaces the address set by the constructor, so the game talks to nginx and not to
        // _server.
        Configure(nginx.Url);
        // Of the same size, so that only its hash tells.
        _cloud.Write("Default/Lua/game/GameMain.lua", "function GameMain() GameMainIsNew = 1==2 end");

        var (_, output, log) = await _game.Play(Versions);
        Assert.Equal(Old, output);
        Assert.Contains("GameMain.lua does not have the hash", log);

        // Here 1==1 is true, so Versions reports the script as new, and the manifest is written
        // again to match it.
        _cloud.Write("Default/Lua/game/GameMain.lua", "function GameMain() GameMainIsNew = 1==1 end");
        WriteManifest(_cloud.Root);
        Assert.Equal(New, (await _game.Play(Versions)).Output);
        Assert.Empty(Directory.GetFileSystemEntries(_game.Data + "Staging"));
    }

    private static void Chattr(string change, string path)
    {
        using var process = Process.Start("chattr", [change, path]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    private static bool IsTable(HttpCall call) => call.Target == "/" + Table;

    private static void AddRow(string database)
    {
        // Selects the native SQLite library, which has to happen before the first raw call.
        Batteries_V2.Init();
        raw.sqlite3_open(database, out var connection);
        // Disposing the handle closes the database, so that the file is complete before its hash
        // is taken.
        using (connection)
            Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(connection, "insert into global_config (id) values (-1)"));
    }

    /// <summary>
    /// 256 MiB, far above the 8388608 bytes that the game allows a manifest.
    /// </summary>
    private const long FloodBytes = 256L << 20;

    private void Serve(HttpCall call) => call.ReplyFromFolder(_cloud.Root);

    /// <summary>
    /// Answers as the cloud does, but for one path announces a terabyte and sends until the client hangs up, or until
    /// it has sent far more than the client should ever keep, so that a client which takes it all cannot fill the disk.
    /// </summary>
    private void FloodOr(HttpCall call, string target)
    {
        if (call.Target != target)
        {
            Serve(call);
            return;
        }
        call.SendHead(200, "Content-Length: 1000000000000");
        // Chunks of 64 KiB, so a client that never hangs up gets 4096 of them.
        var chunk = new byte[1 << 16];
        for (long sent = 0; sent < FloodBytes; sent += chunk.Length)
            call.Send(chunk);
    }

    /// <summary>
    /// A missing folder counts as 0, so a failure that comes before Staging is made passes the same
    /// check.
    /// </summary>
    private static long FolderSize(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(path => new FileInfo(path).Length)
            : 0;

    private void Arrange(string fault)
    {
        // EditManifest and WriteManifest sign again, so faults made through them pass the
        // signature check and are refused for the reason under test. A fault without a case would
        // change nothing; the update would then succeed and the test fail.
        switch (fault)
        {
            case "a wrong hash":
                byte[] tampered = File.ReadAllBytes(_cloud["patch.zip"]);
                // Flips one bit and keeps the length, so the size still agrees and the hash alone
                // gives it away.
                tampered[^1] ^= 1;
                File.WriteAllBytes(_cloud["patch.zip"], tampered);
                break;
            case "a cut connection":
                // Cuts every request for the table, so trying again does not help.
                _answer = call => call.ReplyFromFolder(_cloud.Root, cutAt: IsTable(call) ? 1000 : null);
                break;
            case "no server":
                Configure("http://127.0.0.1:1");
                break;
            case "a damaged zip":
                _cloud.Write("patch.zip", "no zip");
                // Lists the broken file with its true hash, so the download is accepted and the
                // failure comes from unpacking.
                WriteManifest(_cloud.Root);
                break;
            case "another version":
                EditManifest(manifest => manifest["version"] = 7);
                break;
            case "a path that climbs out":
                // A JsonNode can have just one parent, so the entry is cloned; adding the same
                // node twice would throw.
                EditManifest(manifest => manifest["files"]!["../escaped"] = manifest["files"]![Table]!.DeepClone());
                break;
            case "no signature":
                File.Delete(_cloud["meta.sig"]);
                break;
            case "a signature by another key":
                // The signature is well formed and fits the manifest, but comes from a key made on
                // the spot.
                using (var other = ECDsa.Create(ECCurve.NamedCurves.nistP256))
                {
                    byte[] manifest = File.ReadAllBytes(_cloud["meta.json"]);
                    File.WriteAllBytes(
                        _cloud["meta.sig"],
                        other.SignData(manifest, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence)
                    );
                }
                break;
            case "a manifest changed after signing":
                // Written directly, without signing again. ToJsonString puts no spaces between
                // tokens, so the replacement reaches those inside strings, such as "new folder";
                // the appended space changes the bytes in any case and is still valid JSON.
                File.WriteAllText(_cloud["meta.json"], File.ReadAllText(_cloud["meta.json"]).Replace(" ", "  "));
                File.AppendAllText(_cloud["meta.json"], " ");
                break;
            case "a listed file under Staging":
                EditManifest(manifest => manifest["files"]!["Staging/x"] = manifest["files"]![Table]!.DeepClone());
                break;
            case "a listed file inside a listed file":
                // GameMain.lua is listed as a file too, so the same name would have to be both
                // file and folder.
                EditManifest(manifest =>
                    manifest["files"]!["Default/Lua/game/GameMain.lua/x"] = manifest["files"]![Table]!.DeepClone()
                );
                break;
            case "a listed file inside a file":
                // Added after the constructor wrote the player's manifest, so it is unknown there.
                // The cloud's Default/unlisted/x needs a folder exactly where this file stands.
                File.WriteAllText(_game.Data + "Default/unlisted", "");
                _cloud.Write("Default/unlisted/x", "x");
                WriteManifest(_cloud.Root);
                EditManifest(manifest => manifest["files"]!.AsObject().Remove("Default/unlisted"));
                break;
            case "more than the disk holds":
                EditManifest(manifest =>
                    manifest["files"]![Table]!["size"] = (1L << 60).ToString(CultureInfo.InvariantCulture)
                );
                break;
            case "sizes that add up to more than any disk":
                EditManifest(manifest =>
                {
                    // Each size fits in a long, but two of them already make 2^63, one more than
                    // its maximum. Unchecked, the three would wrap to -2^62 and seem to fit on any
                    // disk.
                    manifest["files"]![Table]!["size"] = (1L << 62).ToString(CultureInfo.InvariantCulture);
                    manifest["files"]!["patch.zip"]!["size"] = (1L << 62).ToString(CultureInfo.InvariantCulture);
                    manifest["files"]!["Default/Lua/game/GameMain.lua"]!["size"] = (1L << 62).ToString(
                        CultureInfo.InvariantCulture
                    );
                });
                break;
            case "an empty manifest":
                // Correctly signed but without files: taken at its word, it would have the game
                // delete everything.
                EditManifest(manifest => manifest["files"] = new JsonObject());
                break;
            case "plain http from elsewhere":
                Configure("http://localhost:80@127.0.0.2/");
                break;
            case "a redirect elsewhere":
                // The redirect itself must be the failure, reported as "Found"; the test also
                // checks that _elsewhere was never called.
                _answer = call =>
                    call.SendHead(302, $"Location: {_elsewhere.Url}{call.Target[1..]}", "Content-Length: 0");
                break;
            case "a size that the manifest does not give":
                // The five letters are the 5 bytes of the expected message; the flood then
                // announces and sends far more than the manifest lists.
                _cloud.Write("Default/small.txt", "small");
                WriteManifest(_cloud.Root);
                _answer = call => FloodOr(call, "/Default/small.txt");
                break;
            case "an endless manifest":
                // No listed size can limit the manifest itself, so here the game's fixed limit has
                // to stop the flood.
                _answer = call => FloodOr(call, "/meta.json");
                break;
            case "a zip bomb":
                // 1024 blocks of 1 MiB make the 1073741824 bytes of the message, yet zeros
                // compress to a small download. The block closes the archive before WriteManifest
                // hashes it, as its directory is written on closing.
                using (var zip = new ZipArchive(File.Create(_cloud["patch.zip"]), ZipArchiveMode.Create))
                {
                    using var content = zip.CreateEntry("Default/zeros", CompressionLevel.SmallestSize).Open();
                    var zeros = new byte[1 << 20];
                    for (int i = 0; i < 1024; i++)
                        content.Write(zeros);
                }
                WriteManifest(_cloud.Root);
                break;
        }
    }

    // The settings also open a table, so that the update has to replace a database that is in use. The data folder's
    // manifest lists them as they are now, or the next start would release the package again.
    private void Configure(string url, string prelude = "")
    {
        // With two dollar signs only doubled braces are filled in, so the single ones reach Lua as
        // a table.
        File.WriteAllText(
            _game.Data + "Default/Lua/Settings.lua",
            $$"""
            {{prelude}}
            assert(Vorn.SQLiteStaticReader.Create("DB/global_config.db"):ReadAtIndex("global_config", 0))
            return { updateUrl = "{{url}}" }
            """
        );
        WriteManifest(_game.Data);
    }

    private void WriteZip(string path, params (string Name, string Text)[] entries)
    {
        // File.Create empties an existing file, so the zip replaces the shipped one instead of
        // adding to it.
        using var zip = new ZipArchive(File.Create(_cloud[path]), ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            // Closed at the end of each round, because an archive in Create mode allows one open
            // entry at a time.
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }

    /// <summary>Lists the folder's files under the version that its manifest has.</summary>
    private static void WriteManifest(string folder)
    {
        var files = new JsonObject();
        // The two manifest files stay out: a manifest cannot contain its own hash, and the
        // signature is made after it.
        foreach (
            var (path, hash) in Installation.Hashes(folder).Where(file => file.Key is not ("meta.json" or "meta.sig"))
        )
        {
            // The size is stored as a string, in the form that Arrange also uses for its huge
            // sizes.
            string size = new FileInfo(Path.Join(folder, path)).Length.ToString(CultureInfo.InvariantCulture);
            files[path] = new JsonObject { ["hash"] = hash, ["size"] = size };
        }
        // Replaces the list alone, so the version and other fields of the existing manifest
        // survive.
        EditManifest(folder, manifest => manifest["files"] = files);
    }

    private void EditManifest(Action<JsonNode> edit) => EditManifest(_cloud.Root, edit);

    /// <summary>Edits the manifest, and signs it again as the publisher would.</summary>
    private static void EditManifest(string folder, Action<JsonNode> edit)
    {
        string path = Path.Join(folder, "meta.json");
        var manifest = JsonNode.Parse(File.ReadAllText(path))!;
        edit(manifest);
        File.WriteAllText(path, manifest.ToJsonString());
        // Signs the bytes read back from the file, so the signature covers exactly what the server
        // will send.
        File.WriteAllBytes(Path.Join(folder, "meta.sig"), UpdateSigning.Sign(File.ReadAllBytes(path)));
    }
}
