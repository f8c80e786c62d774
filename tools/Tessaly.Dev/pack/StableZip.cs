/*
 * Writes and reads zips in memory, and keeps the output repeatable by fixing what could vary
 * between runs: the order of entries and their modification times.
 */
using System.IO.Compression;

namespace Tessaly.Dev;

/// <summary>Zips that depend on nothing but their entries' names and bytes.</summary>
internal static class StableZip
{
    private static readonly DateTimeOffset Timestamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        using var output = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // stream is copied out.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create))
        {
            foreach (var (name, bytes) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
                // Set before Open, because an archive in Create mode refuses the change once the
                // entry has been opened for writing.
                entry.LastWriteTime = Timestamp;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return output.ToArray();
    }

    public static Dictionary<string, byte[]> Read(byte[] bytes)
    {
        using var zip = new ZipArchive(new MemoryStream(bytes));
        return zip.Entries.ToDictionary(entry => entry.FullName, entry => entry.ReadAllBytes());
    }
}
