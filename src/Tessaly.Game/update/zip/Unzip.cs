/*
 * Unpacks one zip archive into a folder, whole on a worker or entry by entry on the caller's
 * thread. Open or OpenWithStream has to succeed first, and both hand their archive to Take, which
 * checks the declared sizes before keeping it. Opening and extracting run inside Attempt, which
 * turns an exception into false and the Error property. AsynUnzip reports through UnzipEvent
 * objects queued on Runloop, and these come back to Operate, which calls the callbacks.
 */
using System.IO.Compression;

namespace Vorn;

/// <summary>Extracts a zip archive into a folder, on a worker or entry by entry.</summary>
[LuaVisible]
public sealed class Unzip
{
    private const int FailureCode = -1;

    private readonly string m_srcZipPath;
    private readonly string m_destPath;
    private readonly IgnoredPrefixes m_ignoreFile = new();
    private ZipArchive? m_zipFile;
    private IEnumerator<ZipArchiveEntry>? m_iterator;
    private OnUnzipProgress? m_onUnzipProgress;
    private OnUnzipFinish? m_onUnzipFinish;

    private Unzip(string srcZipPath, string destPath)
    {
        m_srcZipPath = srcZipPath;
        // Entry names are appended to this as plain text, so "out" becomes "out/". An empty path
        // stays empty and keeps targets relative to the current directory; a lone "/" would move
        // them to the root.
        m_destPath = destPath is "" or [.., '/' or '\\'] ? destPath : destPath + "/";
    }

    public delegate void OnUnzipProgress(Unzip unzip, int curCount, int totalCount);

    public delegate void OnUnzipFinish(Unzip unzip, Error? error);

    public Error? Error { get; private set; }

    public int EntryCount => Archive.Entries.Count;

    public OnUnzipProgress? OnUnzipProgressCallback
    {
        set => m_onUnzipProgress = value;
    }

    public OnUnzipFinish? OnUnzipFinishCallback
    {
        set => m_onUnzipFinish = value;
    }

    /// <summary>
    /// Inside Attempt this exception ends up in Error, but EntryCount and BeginUnzip let it reach
    /// their caller.
    /// </summary>
    private ZipArchive Archive => m_zipFile ?? throw new InvalidOperationException($"{m_srcZipPath} is not open.");

    public static Unzip Create(string srcZipPath, string destPath)
    {
        if (destPath.Length > 0)
            SafeFiles.CreateFolder(destPath);
        return new Unzip(srcZipPath, destPath);
    }

    public bool Open() => Attempt(() => Take(ZipFile.OpenRead(m_srcZipPath), new FileInfo(m_srcZipPath).Length));

    public bool OpenWithStream(Stream stream) =>
        Attempt(() =>
        {
            // The archive owns the stream from here on, so Close disposes both.
            var archive = new ZipArchive(stream, ZipArchiveMode.Read);
            // A stream that cannot seek gives no length, and long.MaxValue then leaves the packed
            // size as the headers declare it.
            Take(archive, stream.CanSeek ? stream.Length : long.MaxValue);
        });

    public void Close()
    {
        m_zipFile?.Dispose();
        m_zipFile = null;
    }

    /// <summary>Makes <see cref="AsynUnzip"/> leave out the entries whose names begin so.</summary>
    public void AddIgnoreEntry(string fileName) => m_ignoreFile.Add(fileName);

    /// <summary>Extracts everything on a worker. Whatever happens, exactly one finish event follows.</summary>
    public void AsynUnzip() =>
        Workers.Queue(() =>
        {
            Attempt(ExtractAll);
            Runloop.Add(new UnzipEvent(this) { EventType = UnzipEvent.UnzipFinish, Error = Error });
        });

    public void BeginUnzip() => m_iterator = Archive.Entries.GetEnumerator();

    /// <summary>
    /// Moves the iterator as well as testing it, so call it once before each UnzipNextEntry; a
    /// second call skips an entry. Without BeginUnzip the answer is false.
    /// </summary>
    public bool HasNextEntry() => m_iterator?.MoveNext() ?? false;

    public bool UnzipNextEntry() =>
        Attempt(() => Extract(m_iterator?.Current ?? throw new InvalidOperationException("There is no next entry.")));

    public bool UnzipEntry(string entryName) =>
        Attempt(() =>
            Extract(Archive.GetEntry(entryName) ?? throw new FileNotFoundException($"No entry {entryName}."))
        );

    public void EndUnzip() => m_iterator?.Reset();

    /// <summary>Extracts the first entry only.</summary>
    public void UnZipSync()
    {
        BeginUnzip();
        if (HasNextEntry())
            UnzipNextEntry();
    }

    public void Operate(UnzipEvent evt)
    {
        if (evt.EventType == UnzipEvent.UnzipProgress)
        {
            m_onUnzipProgress?.Invoke(this, evt.CurCount, evt.TotalCount);
        }
        else if (evt.EventType == UnzipEvent.UnzipFinish && m_onUnzipFinish is not null)
        {
            // Closed before the callback runs, so the callback finds the archive file released and
            // may open another.
            Close();
            m_onUnzipFinish(this, evt.Error);
        }
    }

    private void Take(ZipArchive archive, long length)
    {
        // The previous archive goes even when the new one is then refused, so after a failure none
        // is open.
        Close();
        try
        {
            UnpackedSize.Check(archive, length, m_srcZipPath, m_destPath);
        }
        catch
        {
            // The archive is not in m_zipFile yet, so Close could not release it.
            archive.Dispose();
            throw;
        }
        m_zipFile = archive;
    }

    private void ExtractAll()
    {
        var entries = Archive.Entries;
        var progress = new PercentSteps();
        foreach (var (index, entry) in entries.Index())
        {
            // Ignored entries are counted too, so the count still reaches the total when some are
            // left out.
            if (progress.Advance(index + 1, entries.Count))
                PostProgress(index + 1, entries.Count);
            if (!m_ignoreFile.Match(entry.FullName))
                Extract(entry);
        }
    }

    private void PostProgress(int current, int total) =>
        Runloop.Add(
            new UnzipEvent(this)
            {
                EventType = UnzipEvent.UnzipProgress,
                CurCount = current,
                TotalCount = total,
            }
        );

    private void Extract(ZipArchiveEntry entry)
    {
        string target = m_destPath + entry.FullName;
        // A file is judged by its parent folder, with ".." resolved first: under "out/", the entry
        // "../a.txt" has the folder above "out" as its parent and is refused.
        if (!SafeFiles.IsWithin(m_destPath, entry.IsFolder ? target : Path.GetDirectoryName(Path.GetFullPath(target))!))
            throw new InvalidDataException($"The zip entry {entry.FullName} leads out of {m_destPath}.");

        if (entry.IsFolder)
        {
            SafeFiles.CreateFolder(target);
            return;
        }
        SafeFiles.Replace(
            target,
            partial =>
            {
                // Both streams are closed when the lambda returns, so Replace goes on with a
                // complete file.
                using var content = entry.Open();
                using var file = File.Create(partial);
                entry.CopyChecked(content, file);
            }
        );
    }

    private bool Attempt(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception failure)
        {
            Error = new Error
            {
                Domain = ErrorDomain.Unzip,
                Code = FailureCode,
                Description = failure.Message,
            };
            return false;
        }
    }
}
