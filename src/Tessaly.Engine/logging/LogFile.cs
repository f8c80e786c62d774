namespace Tessaly.Engine;

/// <summary>While open, copies the log into the persistent-data folder. The run before keeps its file too.</summary>
public sealed class LogFile : IDisposable
{
    // An error that repeats every frame must not fill the disk.
    private const long LargestSize = 16 << 20;

    private readonly StreamWriter _writer;

    private LogFile(string path)
    {
        _writer = new StreamWriter(
            path,
            new FileStreamOptions
            {
                Mode = FileMode.Create,
                Access = FileAccess.Write,
                BufferSize = 0,
            }
        )
        {
            AutoFlush = true,
        };
        Log.Written += Append;
    }

    /// <summary>None, with a warning, when the folder cannot be written.</summary>
    public static LogFile? Open()
    {
        var path = Path.Combine(Host.PersistentDataPath, "tessaly.log");
        try
        {
            Directory.CreateDirectory(Host.PersistentDataPath);
            if (File.Exists(path))
                File.Move(path, Path.ChangeExtension(path, "previous.log"), overwrite: true);
            return new LogFile(path);
        }
        catch (Exception e) when (e.IsFileFault())
        {
            Log.Warning($"Cannot write {path}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        Log.Written -= Append;
        lock (_writer)
            _writer.BaseStream.Dispose();
    }

    private void Append(string message, string stack, LogKind kind)
    {
        lock (_writer)
        {
            try
            {
                if (_writer.BaseStream is { CanWrite: true, Position: < LargestSize })
                    _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {Log.Format(message, stack, kind)}");
            }
            catch (IOException)
            {
                // A full disk costs the file, not the game; standard error still has the message.
                Log.Written -= Append;
            }
        }
    }
}
