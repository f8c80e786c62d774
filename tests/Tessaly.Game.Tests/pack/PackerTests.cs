/*
 * Checks the package file itself: that it depends on content alone, that its manifest lists,
 * hashes and signs what is shipped, and that faulty content leaves the previous package in place.
 * Tests call Pack or Packer.Pack, then look at the result either through the engine's own reader,
 * with Shipped and Meta, or as a plain zip archive, with Read. The signing test also changes the
 * static UpdateSigning.KeyFile and mounts a file system, and undoes both in its finally block.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quib;
using Tessaly.Dev;

namespace Tessaly.Game.Tests;

public sealed class PackerTests : PackedContentTest
{
    [Fact]
    public void ThePackageAndItsVersionFollowFromTheContentAlone()
    {
        // The three calls aim at one target and may overlap, yet exactly one may report that it
        // wrote the package.
        var packs = Enumerable.Range(0, 3).AsParallel().Select(_ => Pack()).ToList();
        Assert.Single(packs, packed => packed);
        var (first, version) = (File.ReadAllBytes(Host.DataPath), (int)Meta()["version"]!);

        // The new text has the same length, so only a look at the bytes can notice the change.
        Write("files/Bundles/a.txt", "abd");
        Assert.True(Pack());
        Assert.NotEqual(version, (int)Meta()["version"]!);

        // With the first text back, a package built at another path must match byte for byte, so
        // neither the edit in between nor the target's location may leave a trace.
        Write("files/Bundles/a.txt", "abc");
        Packer.Pack(Folder["content"], Folder["elsewhere/game.pkg"]);
        Assert.Equal(first, File.ReadAllBytes(Folder["elsewhere/game.pkg"]));
    }

    [Fact]
    public void ShippedFilesAreListedAndScriptsEnciphered()
    {
        Pack();

        var files = Meta()["files"]!.AsObject();
        // The hash is the MD5 of "abc" in hexadecimal, and the size is stored as a string, not a
        // number.
        Assert.Equal(
            """{"hash":"900150983cd24fb0d6963f7d28e17f72","size":"3"}""",
            files["Bundles/a.txt"]!.ToJsonString()
        );
        Assert.All(files, file => Assert.Null(Shipped(file.Key).Error));
        Assert.DoesNotContain("meta.json", files.Select(file => file.Key));
        var script = Shipped("Default/Lua/Main.lua").Text;
        Assert.StartsWith("zuob", script);
        // The first four characters are the marker checked above, not ciphertext, so they are cut
        // off before decrypting.
        Assert.Equal(
            "return '火'",
            EncryptHelper.Decrypt3Des(script[4..], Convert.FromBase64String(AppConst.SCRIPT_KEY), CipherMode.ECB, "")
        );
    }

    [Fact]
    public void TheManifestIsSignedWithTheKeyThatTheBuildTrustsAndThePrivateKeyStaysOut()
    {
        Pack();

        using var package = ZipFile.OpenRead(Host.DataPath);
        byte[] signature = Read(package, "meta.sig");
        // Refusal returns null when it accepts the signature.
        Assert.Null(Vorn.ManifestSignature.Refusal(Read(package, "assets/meta.json"), signature, AppConst.UPDATE_KEY));
        using var key = ECDsa.Create();
        key.ImportFromPem(File.ReadAllText(UpdateSigning.DevelopmentKeyFile));
        byte[] secret = key.ExportParameters(includePrivateParameters: true).D!;
        // Searches the unpacked bytes of each entry for the private number D, since compression
        // could hide it from a search of the package file.
        Assert.All(package.Entries, entry => Assert.Equal(-1, Read(package, entry.FullName).AsSpan().IndexOf(secret)));
    }

    [SuperuserFact]
    public void APublishersKeyInAFolderThatCannotBeWrittenSignsTheSamePackageTwice()
    {
        string secrets = Folder["secrets"];
        Directory.CreateDirectory(secrets);
        Commands.Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", secrets);
        try
        {
            string publicKey = UpdateSigning.Make(secrets + "/update-key.pem");
            // The superuser is not held back by permission bits, so only a read-only mount makes
            // the folder truly unwritable. The key has to be made before this.
            Commands.Run("mount", "-o", "remount,ro", secrets);
            UpdateSigning.KeyFile = secrets + "/update-key.pem";

            Packer.Pack(Folder["content"], Folder["one.pkg"]);
            Packer.Pack(Folder["content"], Folder["two.pkg"]);

            // Equal packages require equal signatures, so signing may not draw a fresh random
            // number each time, as plain ECDSA would.
            Assert.Equal(File.ReadAllBytes(Folder["one.pkg"]), File.ReadAllBytes(Folder["two.pkg"]));
            using var package = ZipFile.OpenRead(Folder["one.pkg"]);
            Assert.Null(
                Vorn.ManifestSignature.Refusal(Read(package, "assets/meta.json"), Read(package, "meta.sig"), publicKey)
            );
            // Signing must not leave a helper file beside the key either.
            Assert.Equal(["update-key.pem"], Directory.GetFileSystemEntries(secrets).Select(Path.GetFileName));
        }
        finally
        {
            // The setting is static and would carry over to later tests. The mount lies inside
            // Folder, so it has to go before Dispose deletes that folder.
            UpdateSigning.KeyFile = null;
            Commands.Run("umount", secrets);
        }
    }

    private static byte[] Read(ZipArchive package, string name)
    {
        using var stream = package.GetEntry(name)!.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    [Fact]
    public void TheManifestAnswersTransitiveDependencies()
    {
        Pack();

        var manifest = (ArchiveManifest)Open("Android").Load("AssetBundleManifest", typeof(ArchiveManifest))!;
        // The tower names only the wall; the stone is found through the wall.
        Assert.Equal(["props/stone", "props/wall"], manifest.DependenciesOf("props/tower!en"));
        // A path prefix, a doubled slash and capitals in the name are all accepted.
        Assert.Equal(["props/stone", "props/wall"], manifest.DependenciesOf("Bundle/Android//Scenes/Field"));
        Assert.Empty(manifest.DependenciesOf("kit"));
        Assert.Empty(manifest.DependenciesOf("unknown"));
        Assert.Equal(32, manifest.HashOf("kit").Length);
    }

    [Fact]
    public void EveryFaultIsReportedAndTheOldPackageStays()
    {
        Pack();
        var good = File.ReadAllBytes(Host.DataPath);
        (string Path, string Text, string Fault)[] cases =
        [
            ("lua/Bad.lua", "\nlocal = 1", "Bad.lua:2: "),
            ("assets/Lost.json", "{\n\"base\": \"Nowhere\" }", "Lost.json:2: There is no template"),
            ("assets/Notes.xyz", "", "Notes.xyz: no kind of asset"),
            ("assets/Props.json", "{}", "Props.json: its archive \"props\" would be both"),
            ("assets/Gate/Gate.json", """{ "base": "Props/Wall" }""", "Gate.json: an archive named after its folder"),
            ("resources/props/stone.json", "{}", "gives the path \"Props/Stone\" too"),
            ("assets/Props/Wall.glb", "", "Wall.json gives the path \"Props/Wall\" too"),
            ("assets/Torn.png", "not an image", "Torn.png: "),
            ("scenes/Bare.json", """{ "Holder": {} }""", "Bare.json: a scene holds only objects"),
            ("files/Bundles/A.txt", "", "\"Bundles/a.txt\" and \"Bundles/A.txt\" are one file"),
        ];
        // Writes all the faults before the one Pack, which has to gather them into a single
        // message instead of stopping at the first.
        Array.ForEach(cases, bad => Write(bad.Path, bad.Text));

        var faults = Assert.Throws<ContentException>(() => Pack()).Message;

        Assert.All(cases, bad => Assert.Contains(bad.Fault, faults));
        // The earlier package must survive a failed run byte for byte.
        Assert.Equal(good, File.ReadAllBytes(Host.DataPath));
    }

    private static UrlContent Shipped(string path) => UrlReader.Read($"{Host.StreamingAssetsPath}/{path}");

    private static JsonNode Meta() => JsonNode.Parse(Shipped("meta.json").Text)!;
}
