using System.IO.Compression;
using System.IO.Hashing;

namespace Tessaly.Engine;

/// <summary>Checked reading of zip entries; the framework's reader does not look at checksums.</summary>
public static class ZipEntries
{
    /// <exception cref="InvalidDataException">The entry is damaged.</exception>
    public static byte[] ReadAllBytes(this ZipArchiveEntry entry)
    {
        using var content = new MemoryStream();
        using (var input = entry.Open())
            input.CopyTo(content);
        var bytes = content.ToArray();
        return Crc32.HashToUInt32(bytes) == entry.Crc32
            ? bytes
            : throw new InvalidDataException($"The entry {entry.FullName} is damaged.");
    }
}
