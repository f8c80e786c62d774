using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorn;

/// <summary>A file of JSON lines, written from any thread. When it is full it replaces its ".old" predecessor.</summary>
internal sealed class DesktopJournal(string fileName)
{
    public const int MaxBytes = 512 * 1024;

    private static readonly JsonSerializerOptions s_format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Lock m_lock = new();

    public void Append(string name, object?[] values)
    {
        var entry = new
        {
            time = DateTime.UtcNow,
            name,
            values,
        };
        byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(entry, s_format), (byte)'\n'];
        if (line.Length > MaxBytes)
            return;
        try
        {
            lock (m_lock)
                Write(new FileInfo(DesktopModule.PathOf(fileName)), line);
        }
        catch (Exception fault) when (fault.IsFileFault())
        {
            Log.Warning($"Cannot write {fileName}: {fault.Message}");
        }
    }

    private static void Write(FileInfo file, byte[] line)
    {
        file.Directory!.Create();
        if (file.Exists && file.Length + line.Length > MaxBytes)
            File.Move(file.FullName, file.FullName + ".old", overwrite: true);
        File.AppendAllBytes(file.FullName, line);
    }
}
