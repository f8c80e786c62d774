/*
 * Vets a glTF asset before it is read as a model. Check gets the JSON, out of the first chunk if
 * the file is binary, then tests extensions, nodes, accessors, and buffers with their views, in
 * that order; the first fault ends it with an exception. Parsing must come first, since it also
 * proves the chunk sizes that BinaryChunk later relies on. The helpers that read properties treat
 * one that is missing or of the wrong kind as absent, and most checks pass over what is absent.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>
/// Looks over a glTF file's JSON before it is read: text that is not JSON is a fault at its line, an extension that
/// the file cannot do without and that we cannot draw is a fault by name, and one that it can do without is a note.
/// What the reader would walk without end, or take for another fault, is refused here in our own words: nodes nested
/// too deep or in a loop, kinds of value that glTF lacks, buffers longer than the file.
/// </summary>
internal static class ModelCheck
{
    /// <summary>Far more than any figure's bones; a file that nests deeper is made to harm the reader.</summary>
    public const int MaxDepth = 1000;

    /// <summary>How deep glTF readers read JSON.</summary>
    private const int JsonDepth = 64;

    private static readonly HashSet<string> Types = ["SCALAR", "VEC2", "VEC3", "VEC4", "MAT2", "MAT3", "MAT4"];

    private static readonly HashSet<int> ComponentTypes = [5120, 5121, 5122, 5123, 5125, 5126];

    private const uint BinaryMagic = 0x46546C67; // "glTF"
    /// <summary>
    /// Four bytes each for the magic number, the version and the length of the whole file.
    /// </summary>
    private const int BinaryHeader = 12;
    /// <summary>
    /// Four bytes for the size of the data, then four for its type; the data follows.
    /// </summary>
    private const int ChunkHeader = 8;

    /// <summary>
    /// Consulted for required extensions alone, and before Drawn. KHR_texture_basisu is in both: a
    /// file that requires it is refused with this advice, and one that merely uses it passes
    /// without a note.
    /// </summary>
    private static readonly Dictionary<string, string> Refused = new(StringComparer.Ordinal)
    {
        ["KHR_draco_mesh_compression"] = "decompress it first (any glTF tool's copy/decompress command does)",
        ["EXT_meshopt_compression"] = "decompress it first (any glTF tool's copy/decompress command does)",
        ["KHR_texture_basisu"] = "give each texture a PNG or JPEG source, or convert the textures to PNG",
        ["EXT_texture_webp"] = "give each texture a PNG or JPEG source, or convert the textures to PNG",
        ["EXT_texture_avif"] = "give each texture a PNG or JPEG source, or convert the textures to PNG",
    };

    /// <summary>
    /// An extension missing from this set is a fault when the file requires it and a note when it
    /// is just used.
    /// </summary>
    private static readonly HashSet<string> Drawn =
    [
        "KHR_materials_unlit",
        "KHR_texture_transform",
        "KHR_materials_emissive_strength",
        "KHR_mesh_quantization",
        // Their textures fall back on a PNG or JPEG source, which is drawn.
        "KHR_texture_basisu",
        "EXT_texture_webp",
        "EXT_texture_avif",
    ];

    public static void Check(AssetFile file)
    {
        // The elements taken below read from this document's memory, so it must stay undisposed
        // until the last check is over.
        using var json = Parse(file);
        var root = json.RootElement;
        foreach (string extension in Names(root, "extensionsRequired"))
        {
            if (Refused.TryGetValue(extension, out string? advice))
                throw new InvalidDataException($"{extension} is not supported; {advice}.");
            if (!Drawn.Contains(extension))
                throw new InvalidDataException($"it needs {extension}, which is not supported.");
        }
        // Runs after the required ones have passed, so a file that is refused for an extension
        // gets no notes first.
        foreach (string extension in Names(root, "extensionsUsed").Where(name => !Drawn.Contains(name)))
            file.Note($"{extension} is not drawn; the model is shown without it.");
        CheckNodes(Items(root, "nodes"));
        CheckAccessors(Items(root, "accessors"));
        // The buffers are checked first, as the views are measured against the lengths that this
        // returns.
        CheckViews(Items(root, "bufferViews"), CheckBuffers(Items(root, "buffers"), BinaryChunk(file.Bytes)));
    }

    /// <summary>Each node below one parent at the most, none below itself, and none too deep; walked without recursion.</summary>
    private static void CheckNodes(JsonElement[] nodes)
    {
        // Counts how many times each node is named as a child. Those left at 0 are the tops from
        // which the walk starts.
        var parents = new int[nodes.Length];
        foreach (var node in nodes)
        {
            // Indices outside the array are passed over, here and in the walk, as they would
            // overrun the arrays.
            foreach (int child in Indices(node, "children").Where(child => child >= 0 && child < nodes.Length))
            {
                // A child listed twice by the same parent is caught as well. Past this loop a node
                // has one parent at the most, so the walk reaches it once at the most and must
                // end.
                if (++parents[child] > 1)
                    throw new InvalidDataException($"node {child} is a child of more than one node, or of itself.");
            }
        }
        // 0 means not reached, since tops have depth 1. If nodes 1 and 2 are each other's child,
        // neither is a top, no walk gets to them, and both keep the 0 that is looked for at the
        // end.
        var depths = new int[nodes.Length];
        var waiting = new Stack<int>(Enumerable.Range(0, nodes.Length).Where(node => parents[node] == 0));
        foreach (int top in waiting)
            depths[top] = 1;
        while (waiting.TryPop(out int node))
        {
            // Tops count as 1, so a chain of 1000 nodes passes and the 1001st is refused.
            if (depths[node] > MaxDepth)
                throw new InvalidDataException(
                    $"its nodes are nested more than {MaxDepth} deep, below '{NameOf(nodes, node)}'."
                );
            foreach (int child in Indices(nodes[node], "children").Where(child => child >= 0 && child < nodes.Length))
            {
                // Final as soon as it is set, because no second parent can offer another depth.
                depths[child] = depths[node] + 1;
                waiting.Push(child);
            }
        }
        // A node with a parent that no walk from the top reached is in a loop.
        if (Array.FindIndex(depths, depth => depth == 0) is >= 0 and var looped)
            throw new InvalidDataException($"node {looped} is a child of more than one node, or of itself.");
    }

    private static string NameOf(JsonElement[] nodes, int node) =>
        TryGet(nodes[node], "name", out var name) && name.ValueKind == JsonValueKind.String
            ? name.GetString()!
            : $"node {node}";

    private static void CheckAccessors(JsonElement[] accessors)
    {
        foreach (var (index, accessor) in accessors.Index())
        {
            // A type that is not a string turns into text that is not in the set, so it is refused
            // too. The message quotes the raw JSON, which shows the difference between 3 and "3".
            if (TryGet(accessor, "type", out var type) && !Types.Contains(type.ToString()))
                throw new InvalidDataException(
                    $"accessor {index} is of the type {type.GetRawText()}, which glTF does not have; it has "
                        + $"{string.Join(", ", Types)}."
                );
            // The kind is tested before the number is read, because TryGetInt32 throws on anything
            // but a number. A fraction such as 5126.5, or the string "5126", is refused; an
            // accessor without the property passes.
            if (
                TryGet(accessor, "componentType", out var kind)
                && !(
                    kind.ValueKind == JsonValueKind.Number
                    && kind.TryGetInt32(out int code)
                    && ComponentTypes.Contains(code)
                )
            )
                throw new InvalidDataException(
                    $"accessor {index} has the component type {kind.GetRawText()}, which glTF does not have; it "
                        + $"has {string.Join(", ", ComponentTypes)}."
                );
        }
    }

    /// <summary>No buffer longer than the data that the file holds for it: the reader would set aside what it declares.</summary>
    /// <returns>Each buffer's length, where it declares one.</returns>
    private static long?[] CheckBuffers(JsonElement[] buffers, long? binaryChunk)
    {
        // An entry stays null where no length is declared, and CheckViews then skips the views of
        // that buffer.
        var lengths = new long?[buffers.Length];
        foreach (var (index, buffer) in buffers.Index())
        {
            if (Number(buffer, "byteLength") is not { } length)
                continue;
            lengths[index] = length;
            // A buffer without a uri is held against the binary chunk, which is null for a text
            // file. A data: uri is held against its own content. Any other uri gives null, and the
            // declared length stands unchecked.
            long? held = binaryChunk;
            if (TryGet(buffer, "uri", out var uri) && uri.ValueKind == JsonValueKind.String)
                held =
                    uri.GetString() is { } text && text.StartsWith("data:", StringComparison.Ordinal)
                        ? EmbeddedLength(text, index)
                        : null;
            if (held is { } bytes && length > bytes)
                throw new InvalidDataException(
                    $"buffer {index} declares {length} bytes, and the file holds {bytes} for it: it is cut short."
                );
        }
        return lengths;
    }

    private static void CheckViews(JsonElement[] views, long?[] buffers)
    {
        foreach (var (index, view) in views.Index())
        {
            // The range tests must precede the array access. A view that names no such buffer, or
            // one of unknown length, is passed over.
            if (
                Number(view, "buffer") is not { } buffer
                || buffer < 0
                || buffer >= buffers.Length
                || buffers[buffer] is not { } held
            )
                continue;
            // An absent offset or length counts as 0. With offset 8 and length 100 the view ends
            // at 108, which a buffer of 104 bytes does not hold.
            long start = Number(view, "byteOffset") ?? 0;
            long end = start + (Number(view, "byteLength") ?? 0);
            if (start < 0 || end > held)
                throw new InvalidDataException(
                    $"buffer view {index} lies at bytes {start} to {end}, beyond the {held} of buffer {buffer}."
                );
        }
    }

    /// <summary>
    /// Null also for a fraction or a number beyond 64 bits. The kind comes first, as TryGetInt64
    /// throws on other kinds.
    /// </summary>
    private static long? Number(JsonElement item, string property) =>
        TryGet(item, property, out var value)
        && value.ValueKind == JsonValueKind.Number
        && value.TryGetInt64(out long number)
            ? number
            : null;

    private static long EmbeddedLength(string uri, int buffer)
    {
        // Without a comma this is -1: the whole text then counts as data, and the empty part
        // before it does not name Base64.
        int comma = uri.IndexOf(',', StringComparison.Ordinal);
        string data = uri[(comma + 1)..];
        if (!uri[..Math.Max(comma, 0)].EndsWith(";base64", StringComparison.Ordinal))
            return data.Length;
        // Four characters give three bytes at the most, and the 3 more make up for rounding down:
        // 8 characters get 9 bytes for 6. With too little room the conversion would return false,
        // which is reported as invalid Base64.
        var bytes = new byte[data.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(data, bytes, out int length)
            ? length
            : throw new InvalidDataException($"buffer {buffer} is embedded as Base64 text that is not valid Base64.");
    }

    /// <summary>
    /// Copied into an array so that positions serve as glTF's own indices. An absent list is empty,
    /// and its check then has nothing to do.
    /// </summary>
    private static JsonElement[] Items(JsonElement root, string property) =>
        root.ValueKind == JsonValueKind.Object
        && root.TryGetProperty(property, out var list)
        && list.ValueKind == JsonValueKind.Array
            ? [.. list.EnumerateArray()]
            : [];

    /// <summary>
    /// TryGetProperty throws on anything but an object, and an array in the file may hold any kind
    /// of value.
    /// </summary>
    private static bool TryGet(JsonElement item, string property, out JsonElement value)
    {
        value = default;
        return item.ValueKind == JsonValueKind.Object && item.TryGetProperty(property, out value);
    }

    /// <summary>
    /// Entries that are not whole 32-bit numbers are dropped first, so GetInt32 cannot throw.
    /// </summary>
    private static IEnumerable<int> Indices(JsonElement item, string property) =>
        TryGet(item, property, out var list) && list.ValueKind == JsonValueKind.Array
            ?
            [
                .. list.EnumerateArray()
                    .Where(index => index.ValueKind == JsonValueKind.Number && index.TryGetInt32(out _))
                    .Select(index => index.GetInt32()),
            ]
            : [];

    private static JsonDocument Parse(AssetFile file)
    {
        ReadOnlyMemory<byte> bytes = file.Bytes;
        if (IsBinary(bytes.Span))
            bytes = JsonChunk(bytes);
        try
        {
            // The depth limit is what makes the parser fail on JSON that is valid but nested too
            // deep; the catch tells the two apart.
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = JsonDepth });
        }
        catch (JsonException fault)
        {
            // The parser counts lines from 0. In a binary file the line is counted within the JSON
            // chunk.
            int line = (int)(fault.LineNumber ?? 0) + 1;
            // Deeper than readers go, and JSON all the same.
            if (IsJson(bytes))
                throw new InvalidDataException(
                    $"its JSON is nested more than {JsonDepth} deep, at line {line}, deeper than glTF readers read."
                );
            // The parser appends its own position to the message. It is cut off, since the line
            // stands in front already.
            string reason = fault.Message.Split(" LineNumber:")[0].Split(" Path:")[0];
            // Names the file and line itself, unlike the other faults here, which are bare
            // clauses.
            throw new ContentException($"{file.Origin}:{line}: it is not JSON: {reason}");
        }
    }

    /// <summary>
    /// Parses again without a practical depth limit. Success means that depth was the one thing
    /// wrong. It is called just after a failed parse, so good files do not pay for it.
    /// </summary>
    private static bool IsJson(ReadOnlyMemory<byte> text)
    {
        try
        {
            using var deep = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = int.MaxValue });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The length is tested first, as reading the number needs four bytes.
    /// </summary>
    private static bool IsBinary(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(file) == BinaryMagic;

    /// <summary>A binary file's first chunk, which holds the JSON; every chunk must lie within the file.</summary>
    private static ReadOnlyMemory<byte> JsonChunk(ReadOnlyMemory<byte> file)
    {
        var span = file.Span;
        // The 20 bytes of both headers must be there before the fixed offsets below are read.
        if (span.Length < BinaryHeader + ChunkHeader)
            throw new InvalidDataException("it is cut short: its header is incomplete.");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(span[4..]);
        if (version != 2)
            throw new InvalidDataException($"it is a binary glTF of version {version}, and only version 2 is read.");
        // A file longer than it declares is let through, and the chunk checks below go by the real
        // length.
        uint declared = BinaryPrimitives.ReadUInt32LittleEndian(span[8..]);
        if (declared > span.Length)
            throw new InvalidDataException($"it is cut short: it declares {declared} bytes but holds {span.Length}.");
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(span[BinaryHeader..]);
        // Taking the headers off the file's length, rather than adding them to the declared one,
        // cannot wrap around. Past this test the length also fits an int, which the slice at the
        // end needs.
        if (length > span.Length - BinaryHeader - ChunkHeader)
            throw new InvalidDataException("it is cut short: its JSON chunk runs past the end.");
        if (!span[(BinaryHeader + 4)..].StartsWith("JSON"u8))
            throw new InvalidDataException(
                $"its first chunk is of the type {ChunkType(span[(BinaryHeader + 4)..])}, where a binary glTF begins "
                    + "with its JSON."
            );
        // A long, so that adding chunk sizes cannot overflow.
        long next = BinaryHeader + ChunkHeader + (long)length;
        // Stops when fewer than 8 bytes are left, too few for another header. A file with just its
        // JSON chunk never enters the loop.
        for (int chunk = 2; next + ChunkHeader <= span.Length; chunk++)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)next..]);
            // Passing this keeps the next position within the file, so the casts to int above and
            // below hold.
            if (size > span.Length - next - ChunkHeader)
                throw new InvalidDataException(
                    $"it is cut short: its chunk {chunk} declares {size} bytes, and {span.Length - next - ChunkHeader} follow."
                );
            // Chunks after the buffer are for other readers to read, or to leave.
            if (chunk == 2 && !span[(int)(next + 4)..].StartsWith("BIN\0"u8))
                throw new InvalidDataException(
                    $"its second chunk is of the type {ChunkType(span[(int)(next + 4)..])}, where a binary glTF "
                        + "holds its buffer in a BIN chunk."
                );
            next += ChunkHeader + size;
        }
        // A view of the same bytes, not a copy, and without any chunk after the JSON.
        return file.Slice(BinaryHeader + ChunkHeader, (int)length);
    }

    /// <summary>A chunk's type as the file has it, or in hexadecimal where a byte is not a letter or a digit.</summary>
    private static string ChunkType(ReadOnlySpan<byte> type) =>
        type[..4].ToArray().All(letter => char.IsAsciiLetterOrDigit((char)letter))
            ? $"\"{System.Text.Encoding.ASCII.GetString(type[..4])}\""
            : $"0x{Convert.ToHexString(type[..4])}";

    /// <summary>How many bytes a binary file's second chunk, its buffer, holds; none for a text file.</summary>
    private static long? BinaryChunk(ReadOnlySpan<byte> file)
    {
        if (!IsBinary(file))
            return null;
        // Safe to read unchecked only because Parse has been through JsonChunk. A JSON chunk of
        // 1000 bytes puts the second header at 1020.
        long next = BinaryHeader + ChunkHeader + BinaryPrimitives.ReadUInt32LittleEndian(file[BinaryHeader..]);
        // Without a second chunk this is 0 and not null, so a buffer that counts on one is refused
        // if it declares any bytes.
        return next + ChunkHeader <= file.Length ? BinaryPrimitives.ReadUInt32LittleEndian(file[(int)next..]) : 0;
    }

    /// <summary>
    /// Entries that are not strings are dropped, so GetString cannot throw or give null.
    /// </summary>
    private static IEnumerable<string> Names(JsonElement root, string property) =>
        root.ValueKind == JsonValueKind.Object
        && root.TryGetProperty(property, out var list)
        && list.ValueKind == JsonValueKind.Array
            ?
            [
                .. list.EnumerateArray()
                    .Where(item => item.ValueKind == JsonValueKind.String)
                    .Select(item => item.GetString()!),
            ]
            : [];
}
