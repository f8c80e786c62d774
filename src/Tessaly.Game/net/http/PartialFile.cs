using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Vorn;

/// <summary>
/// An unfinished download beside its destination: the bytes so far, then a tail of the marker, the total size and the
/// count of those bytes (both 64-bit, little-endian). Every write ends in a new tail, so it survives a killed game.
/// </summary>
internal sealed class PartialFile
{
    public const int FileTailLength = 20;

    private const int TotalOffset = 4;
    private const int WrittenOffset = 12;

    private readonly string m_destination;
    private readonly string m_path;
    private SafeFileHandle? m_file;

    /// <summary>Takes up what an earlier download to the destination left, if it is sound, and deletes it if not.</summary>
    public PartialFile(string destination)
    {
        m_destination = destination;
        m_path = destination + ".download";
        SafeFiles.Unlink(m_path);
        if (!ReadTail())
            Discard();
    }

    public long Total { get; private set; }

    public long Written { get; private set; }

    public static ReadOnlySpan<byte> VerifyCode => "tavu"u8;

    /// <summary>Starts over, for a file of the given size.</summary>
    public void Discard(long newTotal = 0)
    {
        Close();
        (Total, Written) = (newTotal, 0);
        Delete(m_path);
    }

    /// <summary>The buffer needs room for the tail behind the data, so that both go out in one write.</summary>
    public void Append(Span<byte> buffer, int count)
    {
        var tail = buffer.Slice(count, FileTailLength);
        VerifyCode.CopyTo(tail);
        BinaryPrimitives.WriteInt64LittleEndian(tail[TotalOffset..], Total);
        BinaryPrimitives.WriteInt64LittleEndian(tail[WrittenOffset..], Written + count);
        RandomAccess.Write(Open(), buffer[..(count + FileTailLength)], Written);
        Written += count;
    }

    public void MoveToDestination()
    {
        RandomAccess.SetLength(Open(), Total);
        Close();
        SafeFiles.Unlink(m_destination);
        File.Move(m_path, m_destination, overwrite: true);
    }

    /// <summary>Lets go of the file until the next write.</summary>
    public void Close()
    {
        m_file?.Dispose();
        m_file = null;
    }

    /// <summary>A link in the file's place goes as a link, and what it points to keeps its content and its mode.</summary>
    public static void Delete(string path)
    {
        if (SafeFiles.Unlink(path) || new FileInfo(path) is not { Exists: true } file)
            return;
        if (file.IsReadOnly)
            file.IsReadOnly = false;
        file.Delete();
    }

    private SafeFileHandle Open() => m_file ??= File.OpenHandle(m_path, FileMode.OpenOrCreate, FileAccess.ReadWrite);

    private bool ReadTail()
    {
        if (new FileInfo(m_path) is not { Exists: true, Length: >= FileTailLength and var length })
            return false;

        Span<byte> tail = stackalloc byte[FileTailLength];
        using var file = File.OpenHandle(m_path);
        RandomAccess.Read(file, tail, length - FileTailLength);
        Total = BinaryPrimitives.ReadInt64LittleEndian(tail[TotalOffset..]);
        Written = BinaryPrimitives.ReadInt64LittleEndian(tail[WrittenOffset..]);
        return tail.StartsWith(VerifyCode) && Written < Total && Written == length - FileTailLength;
    }
}
