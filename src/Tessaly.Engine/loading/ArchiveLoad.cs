namespace Tessaly.Engine;

/// <summary>The asynchronous opening of an archive. The file is read off the main thread while the frame goes on.</summary>
public sealed class ArchiveLoad : LoadOperation
{
    private readonly Task<UrlContent> _read;
    private readonly Lazy<AssetArchive?> _archive;

    internal ArchiveLoad(string url)
    {
        Url = url;
        _read = Task.Run(() => UrlReader.Read(url));
        _archive = new(() => _read.Result.Error is null ? AssetArchive.Open(_read.Result) : null);
    }

    public string Url { get; }

    /// <summary>Why the file could not be read. A file that was read but is damaged has no such text.</summary>
    public string? Error { get; private set; }

    /// <summary>None until the load is done, and after a failure.</summary>
    public AssetArchive? Archive { get; private set; }

    /// <summary>Opens the archives of the running loads now. The loads still end in their own frame.</summary>
    internal static void OpenAllEarly()
    {
        foreach (var load in Unfinished.OfType<ArchiveLoad>())
            _ = load._archive.Value;
    }

    private protected override bool Advance()
    {
        (Error, Archive) = (_read.Result.Error, _archive.Value);
        return true;
    }
}
