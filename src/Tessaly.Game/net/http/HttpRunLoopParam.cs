namespace Vorn;

/// <summary>Carries the progress or the end of an HTTP attempt to the main thread. Each post makes a new one.</summary>
internal sealed class HttpRunLoopParam(HttpTask task, int msgType, long curBytes = 0, long totalBytes = 0)
    : RunloopObserver
{
    public const int HttpTaskFinish = 1;
    public const int HttpTaskProgress = 2;

    private HttpTask? m_task = task;

    public override void Operate()
    {
        if (msgType == HttpTaskFinish)
            m_task?.CompleteAttempt();
        else if (m_task is HttpDownloadTask download)
            download.OnDowloadTaskProgress(curBytes, totalBytes);
    }

    public override void Reset() => (m_task, msgType, curBytes, totalBytes) = (null, 0, 0, 0);
}
