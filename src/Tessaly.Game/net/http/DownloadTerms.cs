using System.Globalization;

namespace Vorn;

/// <summary>What the caller vouches for about a file, which no server may override. A zero sets no condition.</summary>
internal readonly record struct DownloadTerms(long ExpectedSize, long MaxSize)
{
    /// <summary>Whether a file of this size could ever be taken.</summary>
    public bool Allows(long total) =>
        (ExpectedSize <= 0 || total == ExpectedSize) && (MaxSize <= 0 || total <= MaxSize);

    /// <summary>Before anything of the reply is written.</summary>
    public void Check(long total)
    {
        if (ExpectedSize > 0 && total != ExpectedSize)
            throw new HttpTaskException(
                $"The server gives the file {Bytes(total)}, not the {Bytes(ExpectedSize)} expected"
            );
        if (MaxSize > 0 && total > MaxSize)
            throw new HttpTaskException(
                $"The server gives the file {Bytes(total)}, more than the {Bytes(MaxSize)} allowed"
            );
    }

    private static string Bytes(long count) => count.ToString(CultureInfo.InvariantCulture) + " bytes";
}
