using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vorn;

/// <summary>A file of JSON lines, written from any thread. When it is full it replaces its ".old" predecessor.</summary>
internal sealed class DesktopJournal(string fileName)
{
    public const int MaxBytes = 512 * 1024;

    // Written by hand: the reflecting serializer costs the game's start tens of milliseconds on first use.
    private static readonly JsonWriterOptions s_format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Lock m_lock = new();

    public void Append(string name, object?[] values)
    {
        byte[] line = Line(name, values);
        if (line.Length > MaxBytes)
            return;
        try
        {
            lock (m_lock)
                Write(new FileInfo(DesktopModule.PrivatePathOf(fileName)), line);
        }
        catch (Exception fault) when (fault.IsFileFault())
        {
            Log.Warning($"Cannot write {fileName}: {fault.Message}");
        }
    }

    private static byte[] Line(string name, object?[] values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, s_format))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("name", name);
            json.WritePropertyName("values");
            WriteValue(json, values);
            json.WriteEndObject();
        }
        return [.. buffer.WrittenSpan, (byte)'\n'];
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case double or float when !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case int or long or short or byte or sbyte or ushort or uint or ulong or float or double or decimal:
                json.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
                break;
            case IEnumerable<KeyValuePair<string, string?>> pairs:
                json.WriteStartObject();
                foreach (var (key, text) in pairs)
                    json.WriteString(key, text);
                json.WriteEndObject();
                break;
            case IEnumerable items:
                json.WriteStartArray();
                foreach (object? item in items)
                    WriteValue(json, item);
                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }

    private static void Write(FileInfo file, byte[] line)
    {
        if (file.Exists && file.Length + line.Length > MaxBytes)
            File.Move(file.FullName, file.FullName + ".old", overwrite: true);
        bool created = !File.Exists(file.FullName);
        using (var stream = new FileStream(file.FullName, FileMode.Append, FileAccess.Write))
            stream.Write(line);
        if (created)
            DesktopModule.MakePrivate(file.FullName);
    }
}
