using System.Security.Cryptography;

namespace Tessaly.Dev;

/// <summary>
/// Signs manifests for the updater. The key is the publisher's, read from a PEM file; without one it is the
/// development key, which the build makes on first use outside the repository and a default build trusts.
/// </summary>
internal static class UpdateSigning
{
    /// <summary>The private key's file, PKCS#8 in PEM; none for the development key.</summary>
    public static string? KeyFile { get; set; }

    public static string DevelopmentKeyFile =>
        Path.Combine(
            Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } config
                ? config
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config"),
            "tessaly",
            "update-key.pem"
        );

    /// <summary>The signature of these bytes, as the updater checks it.</summary>
    public static byte[] Sign(byte[] manifest, string? keyFile = null)
    {
        using var key = Load(keyFile);
        return key.SignData(manifest, HashAlgorithmName.SHA256, DSASignatureFormat.Rfc3279DerSequence);
    }

    /// <summary>
    /// The same, but the same as last time for the same bytes and key. A signature takes a random number, and the same
    /// content must give the same package, so the signatures made are kept beside the development key, under the
    /// public key and the manifest: never beside a publisher's key, whose folder may well be read-only.
    /// </summary>
    public static byte[] SignAsBefore(byte[] manifest)
    {
        string publicKey = PublicKey();
        var name = Convert.ToHexStringLower(SHA256.HashData([.. Convert.FromBase64String(publicKey), .. manifest]));
        string kept = Path.Combine(Path.GetDirectoryName(DevelopmentKeyFile)!, "signatures", name);
        if (File.Exists(kept) && File.ReadAllBytes(kept) is var before && Verifies(publicKey, manifest, before))
            return before;
        byte[] signature = Sign(manifest);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
            AtomicFile.Write(kept, signature);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The signature is as good; only the next package of the same content will differ in it.
            Console.Error.WriteLine($"The signature could not be kept in {kept}: {e.Message}");
        }
        return signature;
    }

    private static bool Verifies(string publicKey, byte[] manifest, byte[] signature) =>
        Vorn.ManifestSignature.Refusal(manifest, signature, publicKey) is null;

    /// <summary>The public half of the key in use, as the build property UpdateKey takes it.</summary>
    public static string PublicKey(string? keyFile = null)
    {
        using var key = Load(keyFile);
        return Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>Makes a key for a publisher, readable by its owner alone, and answers its public half.</summary>
    /// <exception cref="ContentException">The file exists already, or cannot be written.</exception>
    public static string Make(string file)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var stream = new FileStream(file, options);
            using var writer = new StreamWriter(stream);
            writer.Write(key.ExportPkcs8PrivateKeyPem());
        }
        catch (IOException) when (File.Exists(file))
        {
            throw new ContentException($"{file} exists already: a key is never replaced.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file} cannot be written: {e.Message}");
        }
        return Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <param name="keyFile">The key to use in place of <see cref="KeyFile"/>.</param>
    private static ECDsa Load(string? keyFile)
    {
        keyFile ??= KeyFile;
        string file = keyFile ?? DevelopmentKeyFile;
        if (keyFile is null && !File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            string publicKey = Make(file);
            File.WriteAllText(file + ".pub", publicKey);
        }
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new ContentException($"{file} holds no private key to sign updates with: {e.Message}");
        }
        if (key.KeySize != 256)
        {
            key.Dispose();
            throw new ContentException($"{file} is not a key of the P-256 curve.");
        }
        return key;
    }
}
