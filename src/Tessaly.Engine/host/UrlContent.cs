using System.Text;

namespace Tessaly.Engine;

/// <summary>What a URL held, or why it could not be read.</summary>
/// <param name="Bytes">Empty after an error.</param>
public sealed record UrlContent(string Url, byte[] Bytes, string? Error)
{
    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
