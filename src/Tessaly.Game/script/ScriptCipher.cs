using System.Security.Cryptography;
using Quib;

/// <summary>The enciphered form of a script file: a marker, then Triple-DES ciphertext as Base64.</summary>
public static class ScriptCipher
{
    private const string Marker = "zuob";

    private static byte[] Key => Convert.FromBase64String(AppConst.SCRIPT_KEY);

    /// <summary>The text of an enciphered script file; null when the script key is no Triple-DES key.</summary>
    public static string? Encipher(string source) =>
        EncryptHelper.Encrypt3Des(source, Key, CipherMode.ECB, "") is { Length: > 0 } text ? Marker + text : null;

    /// <summary>The source in a script file of either form; null when it is damaged or made with another key.</summary>
    public static string? Decipher(string text) =>
        text.StartsWith(Marker, StringComparison.Ordinal)
            ? EncryptHelper.TryDecrypt3Des(text[Marker.Length..], Key, CipherMode.ECB, "")
            : text;
}
