using System.IO.Compression;
using System.IO.Hashing;

namespace Tessaly.Engine;

/// <summary>Checked reading of zip entries; the framework's reader does not look at checksums.</summary>
public static class ZipEntries
{
    private const int BufferSize = 8192;

    extension(ZipArchiveEntry entry)
    {
        public bool IsFolder => entry.FullName.EndsWith('/');

        /// <exception cref="InvalidDataException">The entry is damaged.</exception>
        public byte[] ReadAllBytes()
        {
            using var content = entry.Open();
            using var bytes = new MemoryStream();
            entry.CopyChecked(content, bytes);
            return bytes.ToArray();
        }

        /// <summary>Copies the entry's opened content.</summary>
        /// <exception cref="InvalidDataException">The entry is damaged.</exception>
        public void CopyChecked(Stream content, Stream target)
        {
            var buffer = new byte[BufferSize];
            var checksum = new Crc32();
            while (content.Read(buffer) is var count and > 0)
            {
                checksum.Append(buffer.AsSpan(0, count));
                target.Write(buffer, 0, count);
            }
            if (checksum.GetCurrentHashAsUInt32() != entry.Crc32)
                throw new InvalidDataException($"The entry {entry.FullName} is damaged.");
        }
    }
}
