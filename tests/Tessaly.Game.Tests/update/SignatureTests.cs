/*
 * Checks that an update manifest is accepted just when the publisher's key signed exactly its
 * bytes. The tests sign with UpdateSigning or the openssl command and judge with
 * ManifestSignature: Refusal takes bytes and returns a reason or null, while Verify takes file
 * paths and throws. The exchange with openssl proves that keys and signatures have a format other
 * tools share, so that test needs openssl on the path. The last test covers the making of key
 * files.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Tessaly.Dev;
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class SignatureTests : DataFolderTest
{
    /// <summary>
    /// Signatures cover raw bytes, not parsed JSON, so even a change of white space counts as a
    /// different manifest.
    /// </summary>
    private static readonly byte[] Signed = Encoding.UTF8.GetBytes("""{ "version": 3, "files": {} }""");

    [Theory]
    [InlineData("valid", null)]
    [InlineData("unsigned", "it is not signed")]
    [InlineData("another key", "its signature is not the publisher's")]
    [InlineData("changed after signing", "its signature is not the publisher's")]
    [InlineData("no signature", "its signature is not the publisher's")]
    [InlineData("no key", "is no public key")]
    public void Only_the_publishers_signature_of_those_very_bytes_passes(string fault, string? reason)
    {
        // A copy, because one case alters the manifest and the static array is shared by the
        // tests.
        byte[] manifest = [.. Signed];
        byte[] signature = UpdateSigning.Sign(manifest);
        string key = AppConst.UPDATE_KEY;
        switch (fault)
        {
            case "unsigned":
                signature = [];
                break;
            case "another key":
                // Same curve, hash and DER encoding as a genuine signature, so the key is the sole
                // difference.
                using (var other = ECDsa.Create(ECCurve.NamedCurves.nistP256))
                    signature = other.SignData(
                        manifest,
                        HashAlgorithmName.SHA256,
                        DSASignatureFormat.Rfc3279DerSequence
                    );
                break;
            case "changed after signing":
                // Overwrites the inner closing brace after signing. The length stays the same, so
                // the content alone gives the change away.
                manifest[^3] = (byte)' ';
                break;
            case "no signature":
                // Bytes that are no DER signature must give a refusal like a wrong signature does,
                // not an exception.
                signature = Encoding.ASCII.GetBytes("signed, honestly");
                break;
            case "no key":
                key = "bm8ga2V5";
                break;
        }

        string? refusal = ManifestSignature.Refusal(manifest, signature, key);

        // Null means accepted; otherwise the text says why.
        if (reason is null)
            Assert.Null(refusal);
        else
            Assert.Contains(reason, refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void Verifying_names_the_manifest_and_takes_no_signature_file_that_is_missing_or_oversized()
    {
        string manifest = Put(Data + "Staging/meta.json", Encoding.UTF8.GetString(Signed));
        string signature = Data + "Staging/" + ManifestSignature.FileName;
        File.WriteAllBytes(signature, UpdateSigning.Sign(Signed));
        ManifestSignature.Verify(manifest, signature);

        // One appended space is enough to break the signature that passed just before.
        File.AppendAllText(manifest, " ");
        Assert.Contains("meta.json is refused", Refusal(manifest, signature), StringComparison.Ordinal);
        // One byte over the limit. The manifest no longer matches either, yet the message speaks
        // of the size, so that check comes ahead of the signature's.
        File.WriteAllBytes(signature, new byte[ManifestSignature.MaxBytes + 1]);
        Assert.Contains("larger than 1024 bytes", Refusal(manifest, signature), StringComparison.Ordinal);
        File.Delete(signature);
        Assert.Contains("meta.sig is missing", Refusal(manifest, signature), StringComparison.Ordinal);
    }

    [Fact]
    public void A_manifest_signed_by_another_tool_passes_and_ours_verify_there()
    {
        string key = Data + "publisher.pem";
        string manifest = Put(Data + "meta.json", Encoding.UTF8.GetString(Signed));
        Directory.CreateDirectory(Data);
        OpenSsl("genpkey", "-algorithm", "EC", "-pkeyopt", "ec_paramgen_curve:P-256", "-out", key);
        // The DER public key in Base64 is the form that Refusal takes and UpdateSigning.PublicKey
        // returns.
        OpenSsl("pkey", "-in", key, "-pubout", "-outform", "DER", "-out", key + ".der");
        OpenSsl("dgst", "-sha256", "-sign", key, "-out", Data + "meta.sig", manifest);
        string publicKey = Convert.ToBase64String(File.ReadAllBytes(key + ".der"));

        Assert.Null(ManifestSignature.Refusal(Signed, File.ReadAllBytes(Data + "meta.sig"), publicKey));

        // Now the other direction: our signature with the same key replaces the one openssl made,
        // and openssl has to accept it.
        File.WriteAllBytes(Data + "meta.sig", UpdateSigning.Sign(Signed, key));
        Assert.Equal(publicKey, UpdateSigning.PublicKey(key));
        OpenSsl(
            "dgst",
            "-sha256",
            "-verify",
            key + ".der",
            "-keyform",
            "DER",
            "-signature",
            Data + "meta.sig",
            manifest
        );
    }

    [Fact]
    public void A_key_is_made_only_where_none_is_and_a_place_that_cannot_hold_one_is_named()
    {
        string key = Data + "publisher.pem";
        Directory.CreateDirectory(Data);
        string publicKey = UpdateSigning.Make(key);
        string before = File.ReadAllText(key);

        Assert.Contains("exists already", Assert.Throws<ContentException>(() => UpdateSigning.Make(key)).Message);
        var error = Assert.Throws<ContentException>(() => UpdateSigning.Make(Data + "nowhere/publisher.pem"));

        Assert.Contains("nowhere/publisher.pem cannot be written", error.Message, StringComparison.Ordinal);
        // The refused second Make must leave the first key as it was, since a new key would
        // invalidate the public key already given out.
        Assert.Equal((before, publicKey), (File.ReadAllText(key), UpdateSigning.PublicKey(key)));
    }

    private static void OpenSsl(params string[] arguments)
    {
        using var process = Process.Start(
            new ProcessStartInfo("openssl", arguments) { RedirectStandardError = true, RedirectStandardOutput = true }
        )!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        // openssl reports a failed verification by its exit code, so this assertion is what makes
        // the -verify call a test.
        Assert.True(process.ExitCode == 0, $"openssl {string.Join(' ', arguments)}: {output}");
    }

    /// <summary>
    /// Assert.Throws accepts this exact type alone, so a missing signature file must not surface as
    /// FileNotFoundException.
    /// </summary>
    private static string Refusal(string manifest, string signature) =>
        Assert.Throws<InvalidDataException>(() => ManifestSignature.Verify(manifest, signature)).Message;
}
