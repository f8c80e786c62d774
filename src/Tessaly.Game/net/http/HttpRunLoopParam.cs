namespace Vorn;

/// <summary>Carries the progress or the end of an HTTP attempt to the main thread.</summary>
internal sealed class HttpRunLoopParam(HttpTask task, int msgType, long curBytes = 0, long totalBytes = 0)
    : RunloopObserver
{
    public const int HttpTaskFinish = 1;
    public const int HttpTaskProgress = 2;

    public override void Operate()
    {
        if (msgType == HttpTaskFinish)
            task.CompleteAttempt();
        else if (task is HttpDownloadTask download)
            download.OnDowloadTaskProgress(curBytes, totalBytes);
    }
}
