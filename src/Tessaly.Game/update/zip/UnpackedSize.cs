using System.IO.Compression;

namespace Vorn;

/// <summary>
/// How much an archive may unpack to: what its headers declare, a hundredfold its packed size at most, never above a
/// whole limit, and only where the disk has room. The reader holds each entry to what it declares. Entries may share
/// their data, so the packed size is at most the archive's own length.
/// </summary>
internal static class UnpackedSize
{
    public const int MaxRatio = 100;
    public const long MaxBytes = 2L << 30;

    // Small archives of repetitive text may well exceed the ratio.
    private const long Allowance = 1 << 20;

    /// <exception cref="InvalidDataException">The archive would unpack to more than it may.</exception>
    public static void Check(ZipArchive archive, long archiveLength, string source, string destination)
    {
        long declared = 0,
            packed = 0;
        try
        {
            foreach (var entry in archive.Entries)
                (declared, packed) = checked((declared + entry.Length, packed + entry.CompressedLength));
        }
        catch (OverflowException)
        {
            throw new InvalidDataException($"{source} declares entries that add up to more bytes than any disk holds");
        }
        packed = Math.Min(packed, archiveLength);

        long allowed = Math.Min(MaxBytes, Allowance + MaxRatio * Math.Min(packed, MaxBytes));
        if (declared > allowed)
            throw new InvalidDataException(
                $"{source} would unpack to {declared} bytes, more than the {allowed} allowed"
            );
        long free = FreeSpace(destination);
        if (declared >= free)
            throw new InvalidDataException($"{source} would unpack to {declared} bytes, with {free} free");
    }

    private static long FreeSpace(string destination) =>
        new DriveInfo(Path.GetFullPath(destination.Length == 0 ? "." : destination)).AvailableFreeSpace;
}
