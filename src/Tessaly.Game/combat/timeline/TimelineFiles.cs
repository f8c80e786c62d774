using System.Text.Json;
using Vorn;

/// <summary>The timeline files of one kind: where they lie, their format, and what is known of them for the whole run.</summary>
internal sealed class TimelineFiles<TRecord>(
    string folder,
    Func<string, List<TRecord>?> parse,
    Func<List<TRecord>, string> print
)
    where TRecord : class
{
    public Dictionary<int, List<TRecord>> Cache { get; } = [];

    /// <summary>The ids without a file.</summary>
    public HashSet<int> Missing { get; } = [];

    public string NameOf(int id) => FormattableString.Invariant($"ExternalRes/Config/{folder}/{id}.zu");

    /// <summary>None for an id without a file.</summary>
    public string? PathOf(int id)
    {
        string name = NameOf(id);
        string path = FileUtils.Instance.FullPathForFilename(name).FullPath;
        return path.Length == 0 || path.Equals(name, StringComparison.OrdinalIgnoreCase) ? null : path;
    }

    /// <param name="origin">Names the text in the error.</param>
    public List<TRecord> Parse(string json, string origin)
    {
        try
        {
            var records = parse(json) ?? [];
            records.RemoveAll(static record => record is null);
            return records;
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{origin} is no timeline: {error.Message}", error);
        }
    }

    public string Print(List<TRecord> records) => print(records);

    /// <summary>Closes the stream.</summary>
    public void Write(List<TRecord> records, Stream stream)
    {
        using var writer = new StreamWriter(stream);
        writer.Write(Print(records));
    }
}
