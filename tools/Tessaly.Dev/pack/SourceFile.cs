namespace Tessaly.Dev;

/// <summary>A file of the content.</summary>
/// <param name="Path">From the folder that was asked for, with "/" between its segments.</param>
/// <param name="Origin">The file as messages name it, such as "content/lua/Main.lua".</param>
internal sealed record SourceFile(string Path, string Origin, byte[] Bytes)
{
    /// <summary>The file comes from a folder that was laid over the content.</summary>
    public bool IsOverlay { get; init; }

    /// <exception cref="ContentException">The file is not JSON.</exception>
    public ContentValue ParseJson() => ContentValue.Parse(Bytes, Origin);
}
