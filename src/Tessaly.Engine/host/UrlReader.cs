/*
 * Turns a URL into a file's bytes, or into an error text in place of an exception for the faults
 * that Read catches. ReadBytes chooses between a plain file and a zip entry by the prefix, and
 * ReadZipEntry goes through the checksum test of ZipEntries. No state is kept between calls.
 */
using System.IO.Compression;

namespace Tessaly.Engine;

/// <summary>
/// Reads a whole local file, on the spot: "file://" + path, "jar:file://" + zip + "!/" + entry, or a bare absolute
/// path. Prefixes are stripped literally and nothing is decoded.
/// </summary>
public static class UrlReader
{
    private const string FilePrefix = "file://";
    private const string ZipPrefix = "jar:file://";
    private const string EntrySeparator = "!/";

    public static UrlContent Read(string url)
    {
        try
        {
            return new UrlContent(url, ReadBytes(url), Error: null);
        }
        catch (Exception e) when (e.IsFileFault() || e is ArgumentException)
        {
            return new UrlContent(url, [], $"Cannot read {url}: {e.Message}");
        }
    }

    private static byte[] ReadBytes(string url)
    {
        if (url.StartsWith(ZipPrefix, StringComparison.Ordinal))
            return ReadZipEntry(url[ZipPrefix.Length..]);
        var path = url.StartsWith(FilePrefix, StringComparison.Ordinal) ? url[FilePrefix.Length..] : url;
        return Path.IsPathRooted(path) ? File.ReadAllBytes(path) : throw new IOException("The path is not absolute.");
    }

    private static byte[] ReadZipEntry(string address)
    {
        // The last separator counts, so the zip's own path may contain "!/" but the entry's name
        // may not.
        var separator = address.LastIndexOf(EntrySeparator, StringComparison.Ordinal);
        if (separator < 0)
            throw new IOException("The address names no entry.");
        var segments = address[(separator + EntrySeparator.Length)..].Split('/', StringSplitOptions.RemoveEmptyEntries);
        using var zip = ZipFile.OpenRead(address[..separator]);
        var entry = zip.GetEntry(string.Join('/', segments)) ?? throw new FileNotFoundException("No such entry.");
        return entry.ReadAllBytes();
    }
}
