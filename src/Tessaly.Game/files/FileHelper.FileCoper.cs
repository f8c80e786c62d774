/*
 * Runs one file job in two steps: Open checks the source and deletes the destination where the
 * state asks for it, on the calling thread; AsynHandleFile then queues the move, copy or source
 * deletion on a worker. The steps share _fi, which Open sets and Close clears, and without it the
 * worker touches no file, so Open has to come first. A failure in either step ends up in Error,
 * which the worker's finish event carries back through Operate to the finish callback.
 */
using Vorn;

namespace Quib;

public sealed partial class FileHelper
{
    /// <summary>Moves, copies or deletes one file on a worker. Leave it unchanged until its finish event.</summary>
    [LuaVisible]
    public sealed class FileCoper
    {
        private const int DeleteDestination = -1;
        private const int FailureCode = -1;

        private readonly string _fileRawPath;
        private readonly string _destPath;
        private readonly int _state;
        private readonly IgnoredPrefixes _ignoreFile = new();
        private bool m_canMove = true;
        private FileInfo? _fi;
        private OnFileCoperProgress? m_onFileCoperProgress;
        private OnFileCoperFinish? m_onFileCoperFinish;

        private FileCoper(string rawPath, string destPath, int state) =>
            (_fileRawPath, _destPath, _state) = (rawPath, destPath, state);

        public delegate void OnFileCoperProgress(FileCoper copier, int curCount, int totalCount);

        public delegate void OnFileCoperFinish(FileCoper copier, Error? error);

        public Error? Error { get; private set; }

        public OnFileCoperProgress? OnHandleFileProgressCallback
        {
            set => m_onFileCoperProgress = value;
        }

        public OnFileCoperFinish? OnHandleFileFinishCallback
        {
            set => m_onFileCoperFinish = value;
        }

        /// <param name="state">0 or more moves the source; -1 deletes the destination; less deletes both.</param>
        public static FileCoper Create(string rawPath, string destPath, int state) => new(rawPath, destPath, state);

        /// <summary>False makes the job copy instead of move.</summary>
        public void SetCanMove(bool value) => m_canMove = value;

        /// <summary>Makes the job do nothing when the source's file name begins so.</summary>
        public void AddIgnoreEntry(string fileName) => _ignoreFile.Add(fileName);

        /// <summary>Prepares the job. A missing source still answers true, and is reported at the finish.</summary>
        public bool Open()
        {
            try
            {
                Prepare();
                return true;
            }
            catch (Exception failure)
            {
                RecordError(failure.Message);
                return false;
            }
        }

        public void Close() => _fi = null;

        public void AsynHandleFile() => Workers.Queue(Work);

        public void Operate(FileCoperEvent evt)
        {
            if (evt.EventType == FileCoperEvent.s_fileHandleProgress)
                m_onFileCoperProgress?.Invoke(this, evt.CurCount, evt.TotalCount);
            else if (evt.EventType == FileCoperEvent.s_fileHandleFinish)
                m_onFileCoperFinish?.Invoke(this, evt.Error);
        }

        private void Prepare()
        {
            // With -1 the source is not looked at, so Open leaves _fi unset and the worker only
            // reports the finish. With -2 a missing source returns early, and the destination
            // stays in place.
            if (_state != DeleteDestination)
            {
                if (!File.Exists(_fileRawPath))
                {
                    RecordError($"{_fileRawPath} is not exist!");
                    return;
                }
                _fi = new FileInfo(_fileRawPath);
            }
            if (_state < 0)
                DeleteFileSync(_destPath);
        }

        private void Work()
        {
            try
            {
                // An ignored prefix stops only this step: with -2 the destination was already
                // deleted in Open.
                if (_fi is { } source && !_ignoreFile.Match(source.Name))
                    Handle(source.FullName);
            }
            catch (Exception failure)
            {
                Logger.Warning($"MoveFileError: {failure}");
                RecordError(failure.Message);
            }
            // Queued outside the try, so a job that failed here or found no source in Open
            // finishes too, with its Error set.
            Runloop.Add(new FileCoperEvent(this) { EventType = FileCoperEvent.s_fileHandleFinish, Error = Error });
        }

        private void Handle(string source)
        {
            if (_state < 0)
            {
                // The result is not looked at, so a source that is gone by now is no error.
                DeleteFileSync(source);
                return;
            }
            if (SafeFiles.IsSame(source, _destPath))
                return;

            // For "a/b.txt" the folder is "a"; a bare "b.txt" gives an empty string, and no folder
            // is created.
            if (GetFilePath(_destPath) is { Length: > 0 } folder)
                SafeFiles.CreateFolder(folder);
            if (m_canMove)
            {
                // False means that the source vanished after Open or that a link stood in its
                // place. The throw is caught in Work, which turns it into the job's Error.
                if (!MoveFileSync(source, _destPath))
                    throw new FileNotFoundException($"{source} is gone", source);
            }
            else
                SafeFiles.Replace(_destPath, partial => File.Copy(source, partial, overwrite: true));
        }

        private void RecordError(string description) =>
            Error = new Error
            {
                Domain = ErrorDomain.File,
                Code = FailureCode,
                Description = description,
            };
    }
}
