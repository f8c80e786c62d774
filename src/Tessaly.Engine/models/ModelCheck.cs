using System.Buffers.Binary;
using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>
/// Looks over a glTF file's JSON before it is read: text that is not JSON is a fault at its line, an extension that
/// the file cannot do without and that we cannot draw is a fault by name, and one that it can do without is a note.
/// </summary>
internal static class ModelCheck
{
    private const uint BinaryMagic = 0x46546C67; // "glTF"
    private const int BinaryHeader = 12;

    private static readonly Dictionary<string, string> Refused = new(StringComparer.Ordinal)
    {
        ["KHR_draco_mesh_compression"] = "decompress it first (any glTF tool's copy/decompress command does)",
        ["EXT_meshopt_compression"] = "decompress it first (any glTF tool's copy/decompress command does)",
        ["KHR_texture_basisu"] = "give each texture a PNG or JPEG source, or convert the textures to PNG",
        ["EXT_texture_webp"] = "give each texture a PNG or JPEG source, or convert the textures to PNG",
        ["EXT_texture_avif"] = "give each texture a PNG or JPEG source, or convert the textures to PNG",
    };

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
        using var json = Parse(file);
        var root = json.RootElement;
        foreach (string extension in Names(root, "extensionsRequired"))
        {
            if (Refused.TryGetValue(extension, out string? advice))
                throw new InvalidDataException($"{extension} is not supported; {advice}.");
            if (!Drawn.Contains(extension))
                throw new InvalidDataException($"it needs {extension}, which is not supported.");
        }
        foreach (string extension in Names(root, "extensionsUsed").Where(name => !Drawn.Contains(name)))
            file.Note($"{extension} is not drawn; the model is shown without it.");
    }

    private static JsonDocument Parse(AssetFile file)
    {
        ReadOnlyMemory<byte> bytes = file.Bytes;
        if (bytes.Length >= BinaryHeader && BinaryPrimitives.ReadUInt32LittleEndian(bytes.Span) == BinaryMagic)
            bytes = JsonChunk(bytes);
        try
        {
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false });
        }
        catch (JsonException fault)
        {
            string reason = fault.Message.Split(" LineNumber:")[0].Split(" Path:")[0];
            throw new ContentException($"{file.Origin}:{(fault.LineNumber ?? 0) + 1}: it is not JSON: {reason}");
        }
    }

    /// <summary>A binary file's first chunk, which holds the JSON.</summary>
    private static ReadOnlyMemory<byte> JsonChunk(ReadOnlyMemory<byte> file)
    {
        const int ChunkHeader = 8;
        var span = file.Span;
        if (span.Length < BinaryHeader + ChunkHeader)
            throw new InvalidDataException("it is cut short: its header is incomplete.");
        uint declared = BinaryPrimitives.ReadUInt32LittleEndian(span[8..]);
        if (declared > span.Length)
            throw new InvalidDataException($"it is cut short: it declares {declared} bytes but holds {span.Length}.");
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(span[BinaryHeader..]);
        if (length > span.Length - BinaryHeader - ChunkHeader)
            throw new InvalidDataException("it is cut short: its JSON chunk runs past the end.");
        return file.Slice(BinaryHeader + ChunkHeader, (int)length);
    }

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
