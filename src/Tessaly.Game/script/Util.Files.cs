/*
 * Hashes texts and files and reads or writes whole files, each in one call. The members report
 * failure differently: Md5file throws an IOException, ReadFile gives an empty array, WriteFile
 * gives false, and GetFileText lets the exception through. Callers must therefore check in the way
 * that fits the member they use.
 */
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Quib;

namespace Tessaly;

public sealed partial class Util
{
    public static string Md5(string source) => EncryptHelper.MD5Encrypt(source, Encoding.UTF8);

    public static string Md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return EncryptHelper.MD5Encrypt(stream);
        }
        catch (Exception error) when (error.IsFileFault() || error is ArgumentException)
        {
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }

    /// <summary>
    /// An unreadable file hashes like an empty one, since ReadFile gives no bytes for it: both
    /// yield "46947589".
    /// </summary>
    public static string XXHash(string file) => XXHash(ReadFile(file));

    public static string XXHash(byte[] file) => XxHash32.HashToUInt32(file).ToString(CultureInfo.InvariantCulture);

    public static string GetFileText(string path) => File.ReadAllText(path);

    /// <summary>The file's bytes; none of them when it cannot be read.</summary>
    public static byte[] ReadFile(string? fileName)
    {
        try
        {
            // A null name becomes "", which raises an ArgumentException and so ends in the empty
            // array.
            return File.ReadAllBytes(fileName ?? "");
        }
        catch (Exception error) when (error.IsFileFault() || error is ArgumentException)
        {
            return [];
        }
    }

    public static bool WriteFile(byte[]? array, string? fileName)
    {
        try
        {
            // Both checks throw kinds of ArgumentException, which the catch below turns into
            // false; an empty array passes and writes an empty file.
            ArgumentNullException.ThrowIfNull(array);
            ArgumentException.ThrowIfNullOrEmpty(fileName);
            SafeFiles.Replace(fileName, partial => File.WriteAllBytes(partial, array));
            return true;
        }
        catch (Exception error) when (error.IsFileFault() || error is ArgumentException)
        {
            return false;
        }
    }
}
