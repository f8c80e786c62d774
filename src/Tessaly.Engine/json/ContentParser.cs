/*
 * Turns JSON text into a tree of ContentValues, each with its file and line, in one forward pass.
 * Parse drives it: ReadValue builds the value at the current token and recurses through
 * ReadMembers and ReadElements, which advance the reader. They share that reader and the running
 * line count, so an instance parses once and visits tokens in order.
 */
using System.Text;
using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>Reads JSON into <see cref="ContentValue"/>s, counting lines as it goes.</summary>
internal ref struct ContentParser
{
    /// <summary>
    /// Held without the byte-order mark, so that the reader's token offsets index it directly.
    /// </summary>
    private readonly ReadOnlySpan<byte> _text;
    private readonly string _file;
    private Utf8JsonReader _reader;
    private int _countedBytes;
    private int _line = 1;

    public ContentParser(ReadOnlySpan<byte> text, string file)
    {
        var mark = Encoding.UTF8.Preamble;
        _text = text.StartsWith(mark) ? text[mark.Length..] : text;
        _file = file;
        _reader = new Utf8JsonReader(
            _text,
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
    }

    public ContentValue Parse()
    {
        try
        {
            _reader.Read();
            var root = ReadValue(key: "");
            // Reading on makes the reader complain about anything that follows the value.
            _reader.Read();
            return root;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // JsonException counts lines from 0, hence the + 1; other faults, such as a string
            // that is not valid UTF-8, take the line last counted.
            var line = (e as JsonException)?.LineNumber + 1 ?? _line;
            throw new ContentException($"{_file}:{line}: {e.Message.Split(" LineNumber:")[0]}");
        }
    }

    private ContentValue ReadValue(string key)
    {
        // Taken before the children move the reader on, so an object or array gets the line of its
        // opening bracket.
        var line = CurrentLine();
        var (kind, text, items) = _reader.TokenType switch
        {
            JsonTokenType.StartObject => (JsonValueKind.Object, "", ReadMembers()),
            JsonTokenType.StartArray => (JsonValueKind.Array, "", ReadElements()),
            JsonTokenType.String => (JsonValueKind.String, _reader.GetString()!, null),
            JsonTokenType.Number => (JsonValueKind.Number, Encoding.UTF8.GetString(_reader.ValueSpan), null),
            JsonTokenType.True => (JsonValueKind.True, "true", null),
            JsonTokenType.False => (JsonValueKind.False, "false", null),
            _ => (JsonValueKind.Null, "null", (IReadOnlyList<ContentValue>?)null),
        };
        return new ContentValue
        {
            Kind = kind,
            File = _file,
            Line = line,
            Key = key,
            Text = text,
            Items = items ?? [],
        };
    }

    private List<ContentValue> ReadMembers()
    {
        var members = new List<ContentValue>();
        while (_reader.Read() && _reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = _reader.GetString()!;
            // Keys are compared exactly, case included. Parse's filter lets this exception
            // through, so it keeps its own line.
            if (members.Exists(member => member.Key == key))
                throw new ContentException($"{_file}:{CurrentLine()}: \"{key}\" is given twice.");
            _reader.Read();
            members.Add(ReadValue(key));
        }
        return members;
    }

    private List<ContentValue> ReadElements()
    {
        var elements = new List<ContentValue>();
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
            elements.Add(ReadValue(key: ""));
        return elements;
    }

    private int CurrentLine()
    {
        var position = (int)_reader.TokenStartIndex;
        _line += _text[_countedBytes..position].Count((byte)'\n');
        _countedBytes = position;
        return _line;
    }
}
