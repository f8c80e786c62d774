namespace Tessaly.Engine;

/// <summary>The asynchronous opening of an archive. The file is read off the main thread while the frame goes on.</summary>
public sealed class ArchiveLoad : LoadOperation
{
    private readonly Task<UrlContent> _read;

    internal ArchiveLoad(string url) => (Url, _read) = (url, Task.Run(() => UrlReader.Read(url)));

    public string Url { get; }

    /// <summary>Why the file could not be read. A file that was read but is damaged has no such text.</summary>
    public string? Error { get; private set; }

    /// <summary>None until the load is done, and after a failure.</summary>
    public AssetArchive? Archive { get; private set; }

    private protected override bool Advance()
    {
        Error = _read.Result.Error;
        if (Error is null)
            Archive = AssetArchive.Open(_read.Result);
        return true;
    }
}
