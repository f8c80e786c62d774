/*
 * Keeps preferences in memory and mirrors them in one JSON file. The constructor loads the file if
 * it exists, the indexer and Clear touch only memory, and Save writes everything back if something
 * was set or cleared since the last successful save. File failures are logged, not thrown.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaly.Engine;

/// <summary>The preferences of one folder, stored as <c>{ "volume": { "float": "0.5" } }</c>.</summary>
internal sealed class PreferenceFile
{
    /// <summary>
    /// Loading yields int, float or string. A value of another type is saved as text and so comes
    /// back as a string.
    /// </summary>
    private readonly Dictionary<string, object> _values = [];
    private readonly string _path;
    private bool _changed;

    public PreferenceFile(string folder)
    {
        Folder = folder;
        _path = Path.Combine(folder, "preferences.json");
        if (File.Exists(_path))
            Load();
    }

    public string Folder { get; }

    public object? this[string key]
    {
        get => _values.GetValueOrDefault(key);
        // Setting null removes the key. Even an equal value marks the preferences as changed.
        set
        {
            _changed = true;
            if (value is null)
                _values.Remove(key);
            else
                _values[key] = value;
        }
    }

    public void Clear()
    {
        _changed = true;
        _values.Clear();
    }

    public void Save()
    {
        if (!_changed)
            return;
        var root = new JsonObject(_values.Select(pair => KeyValuePair.Create(pair.Key, (JsonNode?)Encode(pair.Value))));
        try
        {
            AtomicFile.Write(_path, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString()));
            // Cleared only after the write succeeds, so that a failed save is tried again by the
            // next one.
            _changed = false;
        }
        catch (Exception e) when (e.IsFileFault())
        {
            Log.Error($"Cannot save {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(_path));
            // Entries are stored one by one, so those before a damaged one survive. Single throws
            // unless an entry holds exactly one type and value pair.
            foreach (var entry in document.RootElement.EnumerateObject())
                _values[entry.Name] = Decode(entry.Value.EnumerateObject().Single());
        }
        catch (Exception e)
            when (e.IsFileFault()
                || e is JsonException or InvalidOperationException or FormatException or OverflowException
            )
        {
            Log.Error($"Cannot read {_path}: {e.Message}");
        }
    }

    // Numbers are kept as text, because JSON has no form for infinities.
    private static JsonObject Encode(object value) =>
        new()
        {
            [
                value switch
                {
                    int => "int",
                    float => "float",
                    _ => "text",
                }
            ] = Convert.ToString(value, CultureInfo.InvariantCulture),
        };

    private static object Decode(JsonProperty value)
    {
        // A bare JSON number makes GetString throw, which Load catches; the number must be quoted,
        // as in "0.5".
        var text = value.Value.GetString() ?? "";
        return value.Name switch
        {
            "int" => int.Parse(text, CultureInfo.InvariantCulture),
            "float" => float.Parse(text, CultureInfo.InvariantCulture),
            _ => text,
        };
    }
}
