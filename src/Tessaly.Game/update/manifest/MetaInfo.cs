/*
 * Turns the bytes of a resource manifest into a version and an ordered table of files, and holds
 * the records for that table and for what differs between two manifests. Info.Parse walks the
 * JSON, puts each path through ManifestPaths.Refusal and each size through a digit check, then
 * tests the paths together with ManifestPaths.Clash. A failure in any of these steps leaves as an
 * InvalidDataException that names the source, so a caller gets a whole manifest or none.
 * ResManifest copies the table and builds MetaDiff records from two of them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>The records of the resource manifest, "meta.json".</summary>
[LuaVisible]
public sealed class MetaInfo
{
    internal const string FileName = "meta.json";

    /// <summary>A whole manifest: one version for the set, and its files in the order they are listed.</summary>
    public sealed class Info
    {
        public int version { get; set; }

        public OrderedDictionary<string, Header> files { get; } = new(StringComparer.Ordinal);

        /// <exception cref="InvalidDataException">The bytes are no manifest, or list an unsafe path.</exception>
        internal static Info Parse(ReadOnlyMemory<byte> json, string source)
        {
            // JsonDocument refuses a leading byte order mark, so it is cut off first.
            if (json.Span.StartsWith(Encoding.UTF8.Preamble))
                json = json[Encoding.UTF8.Preamble.Length..];
            try
            {
                using var document = JsonDocument.Parse(json);
                var info = new Info { version = Member(document.RootElement, nameof(version)).GetInt32() };
                // Add throws ArgumentException on a path listed twice, where the indexer would
                // silently keep the last entry.
                foreach (var file in Member(document.RootElement, nameof(files)).EnumerateObject())
                    info.files.Add(Contained(file.Name), ReadHeader(file.Value));
                if (ManifestPaths.Clash(info.files.Keys) is { } clash)
                    throw new FormatException(clash + ".");
                return info;
            }
            catch (Exception e)
                when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
            {
                // GetInt32 and GetString throw InvalidOperationException on a value of the wrong
                // kind, and GetInt32 throws FormatException on a version beyond int; the filter
                // above gathers these here.
                throw new InvalidDataException($"{source} is not a resource manifest: {e.Message}", e);
            }
        }

        private static Header ReadHeader(JsonElement entry) =>
            new() { hash = Text(entry, nameof(Header.hash)), size = Count(entry, nameof(Header.size)) };

        // A download is held to the listed size, so a size that reads as no number would hold it to nothing.
        private static string Count(JsonElement parent, string name) =>
            Text(parent, name) is var text
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)
                ? text
                : throw new FormatException($"\"{name}\" is not a count of bytes: \"{text}\".");

        private static string Text(JsonElement parent, string name) =>
            Member(parent, name).GetString() ?? throw new FormatException($"\"{name}\" is null.");

        private static JsonElement Member(JsonElement parent, string name) =>
            parent.TryGetProperty(name, out var member) ? member : throw new FormatException($"\"{name}\" is missing.");

        private static string Contained(string path) =>
            ManifestPaths.Refusal(path) is { } refusal
                ? throw new FormatException($"\"{Shown(path)}\" cannot be listed: {refusal}.")
                : path;

        private static string Shown(string path) =>
            string.Concat(path.Take(100).Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()))
            + (path.Length > 100 ? "…" : "");
    }

    [LuaVisible]
    public sealed class Header
    {
        /// <summary>
        /// Compared as exact text in ResManifest.Diff, so the same digest in other letter case
        /// counts as a change.
        /// </summary>
        public string hash { get; set; } = "";

        /// <summary>
        /// Once parsed, decimal digits alone, from 0 to the largest long: a sign, a space or a
        /// separator is refused.
        /// </summary>
        public string size { get; set; } = "";
    }

    /// <summary>One file in which two manifests differ.</summary>
    [LuaVisible]
    public sealed class MetaDiff
    {
        internal const int Changed = 0;
        internal const int New = 1;
        internal const int Removed = -1;

        public bool isZip;
        public int state;
        public string url = "";
        public string hash = "";
        public string size = "";
    }
}
