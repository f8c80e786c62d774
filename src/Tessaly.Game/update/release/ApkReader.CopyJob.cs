/*
 * Copies a list of package files on a worker and reports back through events on the run loop.
 * AsynCopyFiles queues Run, which copies one file after another and posts progress on the way;
 * what it returns becomes the error of the finish event. ApkCopyEvent.Operate passes each event to
 * the matching callback of the shared AysnCopyTask.
 */
using Quib;

namespace Vorn;

public sealed partial class ApkReader
{
    public delegate void OnCopyProgress(int curCount, int totalCount);

    public delegate void OnCopyFinish(Error? error);

    /// <summary>
    /// Copies the files into a folder on a worker, up to the first error. Exactly one finish follows, and until then
    /// <paramref name="files"/> must not change.
    /// </summary>
    public void AsynCopyFiles(
        ICollection<string> files,
        string dataPath,
        OnCopyProgress? copyProgress,
        OnCopyFinish? copyFinish
    )
    {
        var task = new AysnCopyTask(files, dataPath, copyProgress, copyFinish);
        // Run is evaluated before Add is called, so the finish event is queued behind the progress
        // events.
        Workers.Queue(() => Runloop.Add(new ApkCopyEvent(task) { EventType = ApkCopyEvent.Finish, Error = Run(task) }));
    }

    private Error? Run(AysnCopyTask task)
    {
        try
        {
            var progress = new PercentSteps();
            foreach (var (index, path) in task.files.Index())
            {
                SafeFiles.CreateFolder(task.dataPath + FileHelper.GetFilePath(path));
                // The boolean answer is left aside: an entry that the package lacks gives false
                // with no error, and the copy goes on to the next file.
                CopyFile(path, task.dataPath + path, out var error);
                if (error is not null)
                    return error;
                if (progress.Advance(index + 1, task.files.Count))
                    PostProgress(task, index + 1);
            }
            return null;
        }
        catch (Exception failure)
        {
            // An exception becomes the returned error, because one that escaped would keep the
            // finish event from being posted.
            return RecordError(CopyFailed, failure.Message);
        }
    }

    private static void PostProgress(AysnCopyTask task, int handled) =>
        Runloop.Add(
            new ApkCopyEvent(task)
            {
                EventType = ApkCopyEvent.Progress,
                CurCount = handled,
                TotalCount = task.files.Count,
            }
        );

    private sealed record AysnCopyTask(
        ICollection<string> files,
        string dataPath,
        OnCopyProgress? copyProgress,
        OnCopyFinish? copyFinish
    );

    private sealed class ApkCopyEvent(AysnCopyTask task) : FileJobEvent
    {
        public const int Progress = 1;
        public const int Finish = 2;

        public override void Operate()
        {
            if (EventType == Progress)
                task.copyProgress?.Invoke(CurCount, TotalCount);
            else
                task.copyFinish?.Invoke(Error);
        }
    }
}
