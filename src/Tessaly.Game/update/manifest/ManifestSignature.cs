using System.Security.Cryptography;

namespace Vorn;

/// <summary>
/// The publisher's signature of a manifest, "meta.sig" beside it: ECDSA on the P-256 curve over the SHA-256 of the
/// manifest's bytes, DER-encoded. The manifest's hashes vouch for every other file, so nothing that a manifest lists
/// is fetched before its signature is checked against the key that the game was built with.
/// </summary>
[LuaVisible]
public static class ManifestSignature
{
    public const string FileName = "meta.sig";

    /// <summary>Far more than a DER-encoded P-256 signature takes.</summary>
    public const int MaxBytes = 1024;

    /// <summary>Raises an error that names the manifest and the reason, unless the signature is the publisher's.</summary>
    /// <exception cref="InvalidDataException">The manifest is unsigned, or signed otherwise.</exception>
    public static void Verify(string manifestPath, string signaturePath)
    {
        byte[] manifest = ReadAtMost(manifestPath, ResManifest.MaxBytes);
        byte[] signature = ReadAtMost(signaturePath, MaxBytes);
        if (Refusal(manifest, signature, AppConst.UPDATE_KEY) is { } reason)
            throw new InvalidDataException($"{manifestPath} is refused: {reason}");
    }

    /// <summary>Why the signature does not vouch for the manifest under that public key; none when it does.</summary>
    internal static string? Refusal(ReadOnlySpan<byte> manifest, ReadOnlySpan<byte> signature, string publicKey)
    {
        if (signature.IsEmpty)
            return "it is not signed";
        using var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return "the key that this game was built with (UpdateKey) is no public key";
        }
        if (key.KeySize != 256)
            return "the key that this game was built with (UpdateKey) is not of the P-256 curve";
        bool verifies;
        try
        {
            verifies = key.VerifyData(
                manifest,
                signature,
                HashAlgorithmName.SHA256,
                DSASignatureFormat.Rfc3279DerSequence
            );
        }
        catch (CryptographicException)
        {
            verifies = false;
        }
        return verifies ? null : "its signature is not the publisher's, or it was changed after signing";
    }

    private static byte[] ReadAtMost(string path, int maxBytes)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            throw new InvalidDataException($"{path} is missing, so nothing vouches for the update");
        if (file.Length > maxBytes)
            throw new InvalidDataException($"{path} is refused: it is larger than {maxBytes} bytes");
        return File.ReadAllBytes(path);
    }
}
