/*
 * Turns text into Base64, hex digests or ciphertext, and the first and last of these back again.
 * The cipher methods make bytes of the text, let Configured set key, mode and vector, and go
 * through Encipher or Decipher, which meet in Run. Text encodings differ between the methods, so a
 * ciphertext must go back through the counterpart of the method that made it. Depending on the
 * method, a failure comes out as an exception, as null or as empty text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quib;

/// <summary>Ciphers, digests and encodings as text in, text out. Every secret comes in as an argument.</summary>
public static class EncryptHelper
{
    // The ciphertext carries no vector, so both directions of the DES3 forms use this one.
    private static readonly byte[] ZeroVector = new byte[8];

    /// <summary>
    /// Without an encoding the text is taken as UTF-8: "Hi" becomes the bytes 48 69 in hex and then
    /// "SGk=".
    /// </summary>
    public static string Base64Encrypt(string input, Encoding? encode = null) =>
        Convert.ToBase64String((encode ?? Encoding.UTF8).GetBytes(input));

    /// <summary>
    /// Throws FormatException when the input is not Base64. The encoding must be the one used to
    /// encode.
    /// </summary>
    public static string Base64Decrypt(string input, Encoding? encode = null) =>
        (encode ?? Encoding.UTF8).GetString(Convert.FromBase64String(input));

    public static string MD5Encrypt(string input, Encoding? encode = null) =>
        Convert.ToHexStringLower(MD5.HashData((encode ?? Encoding.UTF8).GetBytes(input)));

    /// <summary>
    /// Hashes from the stream's current position to its end, and leaves rewinding and closing to
    /// the caller.
    /// </summary>
    public static string MD5Encrypt(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    /// <summary>
    /// Takes bytes 4 to 11 of the 16-byte digest, so 16 hex digits. They are upper case, where
    /// MD5Encrypt gives lower case.
    /// </summary>
    public static string MD5Encrypt16(string input, Encoding encode) =>
        Convert.ToHexString(MD5.HashData(encode.GetBytes(input)), 4, 8);

    /// <summary>
    /// The digest is 16 raw bytes, a key length that Triple DES accepts.
    /// </summary>
    public static byte[] GetKeyMd5Hash(string key) => MD5.HashData(Encoding.UTF8.GetBytes(key));

    public static string DESEncrypt(string data, string key, string iv)
    {
        using var cipher = Des(key, iv);
        return Encipher(cipher, Encoding.UTF8.GetBytes(data));
    }

    /// <returns>None when the data is not Base64.</returns>
    public static string? DESDecrypt(string data, string key, string iv)
    {
        using var cipher = Des(key, iv);
        // Only the form of the text is tested here. Base64 that does not decrypt under this key
        // still throws, and so does a bad key or vector, because the cipher is made first.
        if (!System.Buffers.Text.Base64.IsValid(data))
            return null;
        // The reader decodes UTF-8 and drops a leading byte order mark, which Encoding.GetString
        // would keep.
        using var reader = new StreamReader(new MemoryStream(Decipher(cipher, data)));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A byte-array key goes with UTF-16 text and a string key with ASCII, so "ab" is enciphered as
    /// 4 bytes here and as 2 in the overload below.
    /// </summary>
    public static string DES3Encrypt(string data, byte[] key) => Des3Encipher(Encoding.Unicode.GetBytes(data), key);

    public static string DES3Encrypt(string data, string key) =>
        Des3Encipher(Encoding.ASCII.GetBytes(data), Encoding.ASCII.GetBytes(key));

    public static string DES3Decrypt(string data, byte[] key) => Des3Decipher(data, key, Encoding.Unicode);

    public static string DES3Decrypt(string data, string key) =>
        Des3Decipher(data, Encoding.ASCII.GetBytes(key), Encoding.ASCII);

    /// <returns>Empty text on any failure.</returns>
    public static string Encrypt3Des(string aStrString, byte[] aStrKey, CipherMode mode, string iv) =>
        OrNone(() =>
        {
            // The cipher is made inside the attempt, so a key or vector of the wrong length also
            // ends as empty text.
            using var cipher = TripleDes(aStrKey, mode, iv);
            return Encipher(cipher, Encoding.UTF8.GetBytes(aStrString));
        }) ?? "";

    /// <returns>Empty text on any failure.</returns>
    public static string Decrypt3Des(string aStrString, byte[] aStrKey, CipherMode mode, string iv) =>
        TryDecrypt3Des(aStrString, aStrKey, mode, iv) ?? "";

    /// <summary>Tells a failure, which gives none, from an empty plaintext.</summary>
    public static string? TryDecrypt3Des(string aStrString, byte[] aStrKey, CipherMode mode, string iv) =>
        OrNone(() =>
        {
            using var cipher = TripleDes(aStrKey, mode, iv);
            return Encoding.UTF8.GetString(Decipher(cipher, aStrString));
        });

    /// <summary>XOR with a repeating key; an empty key changes nothing.</summary>
    public static string TextEncrypt(string content, string secretKey)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        byte[] key = Encoding.UTF8.GetBytes(secretKey);
        // The key starts again when it runs out. "A" under "k" is 41 XOR 6B in hex, which gives
        // 2A, "*".
        for (int i = 0; i < bytes.Length && key.Length > 0; i++)
            bytes[i] ^= key[i % key.Length];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// XOR undoes itself: "*" under "k" gives "A" again.
    /// </summary>
    public static string TextDecrypt(string content, string secretKey) => TextEncrypt(content, secretKey);

    private static string Des3Encipher(byte[] plain, byte[] key)
    {
        using var cipher = Configured(TripleDES.Create(), key, CipherMode.CBC, ZeroVector);
        return Encipher(cipher, plain);
    }

    private static string Des3Decipher(string data, byte[] key, Encoding encoding)
    {
        // The cipher is made outside the attempt, so a key of the wrong length throws, while bad
        // Base64 or bad padding gives empty text.
        using var cipher = Configured(TripleDES.Create(), key, CipherMode.CBC, ZeroVector);
        return OrNone(() => encoding.GetString(Decipher(cipher, data))) ?? "";
    }

    /// <summary>
    /// ASCII makes one byte of each character, so key and vector must each have 8 characters.
    /// </summary>
    private static SymmetricAlgorithm Des(string key, string iv) =>
        Configured(DES.Create(), Encoding.ASCII.GetBytes(key), CipherMode.CBC, Encoding.ASCII.GetBytes(iv));

    /// <summary>
    /// The iv is read only in CBC mode, so callers of other modes may pass anything for it.
    /// </summary>
    private static SymmetricAlgorithm TripleDes(byte[] key, CipherMode mode, string iv) =>
        Configured(TripleDES.Create(), key, mode, mode == CipherMode.CBC ? Encoding.UTF8.GetBytes(iv) : ZeroVector);

    /// <summary>
    /// Returns the instance it was given, which the caller must dispose.
    /// </summary>
    private static SymmetricAlgorithm Configured(SymmetricAlgorithm cipher, byte[] key, CipherMode mode, byte[] vector)
    {
        (cipher.Key, cipher.Mode, cipher.IV) = (key, mode, vector);
        return cipher;
    }

    private static string Encipher(SymmetricAlgorithm cipher, byte[] plain) =>
        Convert.ToBase64String(Run(cipher.CreateEncryptor(), plain));

    private static byte[] Decipher(SymmetricAlgorithm cipher, string base64) =>
        Run(cipher.CreateDecryptor(), Convert.FromBase64String(base64));

    /// <summary>
    /// The whole input goes through as one final block, which is where padding is added, or checked
    /// and removed.
    /// </summary>
    private static byte[] Run(ICryptoTransform transform, byte[] input)
    {
        using (transform)
            return transform.TransformFinalBlock(input, 0, input.Length);
    }

    /// <summary>
    /// Turns only these three kinds of exception into null; others reach the caller.
    /// </summary>
    private static string? OrNone(Func<string> attempt)
    {
        try
        {
            return attempt();
        }
        catch (Exception error) when (error is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
    }
}
