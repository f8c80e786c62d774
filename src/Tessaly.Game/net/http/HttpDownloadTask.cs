namespace Vorn;

/// <summary>
/// Downloads one file to <see cref="SavePath"/>, going on from where an earlier download of that path stopped. The
/// destination exists afterwards only when it is complete.
/// </summary>
[LuaVisible]
public sealed class HttpDownloadTask : HttpTask
{
    /// <summary>The largest read from the reply.</summary>
    public const int MaxRead = 8192;

    /// <summary>The size of the tail record that ends a partial file.</summary>
    public const int FileTailLength = PartialFile.FileTailLength;

    private OnTaskProgress? m_onTaskProgress;
    private OnTaskFinish? m_onTaskFinish;
    private PartialFile? m_midFile;
    private DownloadTerms m_terms;
    private int m_curProcess;

    /// <summary>Called at most once per whole percent.</summary>
    public delegate void OnTaskProgress(HttpDownloadTask task, int curCount, int totalCount);

    public delegate void OnTaskFinish(HttpDownloadTask task, Error? error);

    /// <summary>The destination. Its folder must exist.</summary>
    public string? SavePath { get; set; }

    public string? FileName { get; private set; }

    /// <summary>
    /// The file's size in bytes when the caller knows it, 0 when not. A server that gives another size is refused
    /// before anything is written.
    /// </summary>
    public long ExpectedSize { get; set; }

    /// <summary>The largest file that is taken, in bytes; 0 takes any size.</summary>
    public long MaxSize { get; set; }

    /// <summary>The marker that begins a partial file's tail record.</summary>
    public static byte[] VerifyCode => [.. PartialFile.VerifyCode];

    public OnTaskProgress? OnTaskProgressCallback
    {
        set => m_onTaskProgress = value;
    }

    public OnTaskFinish? OnTaskFinishCallback
    {
        set => m_onTaskFinish = value;
    }

    public void Start(HttpRequest request) => Start(request, HttpUtil.GenHttpWebRequest);

    /// <summary>Repeats the last request on its current candidate host. The text is not used.</summary>
    public void Start(string? url) =>
        Start(
            LastRequest ?? throw new InvalidOperationException("there is no earlier request to repeat"),
            HttpUtil.GenCandidateHttpWebRequest
        );

    public void OnDownloadTaskFinish() => CompleteAttempt();

    public void OnDowloadTaskProgress(long curBytes, long totalBytes) =>
        m_onTaskProgress?.Invoke(this, (int)curBytes, (int)totalBytes);

    private protected override Task Transfer(HttpRequestMessage message, TimeSpan timeout)
    {
        var file = m_midFile!;
        return new DownloadAttempt(message, timeout, file, m_terms, () => ReportProgress(file)).Run();
    }

    private protected override void Notify(Error? error) => m_onTaskFinish?.Invoke(this, error);

    private void Start(HttpRequest request, Func<HttpRequest, HttpRequestMessage> build) =>
        StartAttempt(
            request,
            _ =>
            {
                PrepareFiles();
                return build(request);
            }
        );

    private void PrepareFiles()
    {
        if (string.IsNullOrEmpty(SavePath))
            throw new HttpTaskException("File path is empty");

        SavePath = SavePath.Replace('\\', '/');
        if (SavePath.Contains('/'))
            FileName = Path.GetFileName(SavePath);
        PartialFile.Delete(SavePath);
        m_midFile = new PartialFile(SavePath);
        m_terms = new DownloadTerms(ExpectedSize, MaxSize);
        // What a server gave of a file of another size can never be completed into this one.
        if (m_midFile.Written > 0 && !m_terms.Allows(m_midFile.Total))
            m_midFile.Discard();
        m_curProcess = 0;
    }

    private void ReportProgress(PartialFile file)
    {
        int percent = (int)(file.Written * 100.0 / file.Total);
        if (percent == m_curProcess)
            return;
        m_curProcess = percent;
        Runloop.Add(new HttpRunLoopParam(this, HttpRunLoopParam.HttpTaskProgress, file.Written, file.Total));
    }
}
