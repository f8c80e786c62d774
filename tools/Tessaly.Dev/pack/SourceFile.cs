namespace Tessaly.Dev;

/// <summary>A file of the content.</summary>
/// <param name="Path">From the folder that was asked for, with "/" between its segments.</param>
/// <param name="Origin">The file as messages name it, such as "content/lua/Main.lua".</param>
internal sealed record SourceFile(string Path, string Origin, byte[] Bytes)
{
    /// <exception cref="ContentException">The file is not JSON.</exception>
    public ContentValue ParseJson() => ContentValue.Parse(Bytes, Origin);
}
