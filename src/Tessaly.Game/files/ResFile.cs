namespace Vorn;

/// <summary>Where a resource name was found.</summary>
[LuaVisible]
public sealed class ResFile
{
    /// <summary>The file's path; the name itself for a missing archive; empty for a missing data file.</summary>
    public string FullPath { get; set; } = "";

    /// <summary>The last segment of the name that was asked for.</summary>
    public string FileName { get; set; } = "";

    /// <summary>Whether the file lies below the streaming-assets or the persistent-data path.</summary>
    public bool IsAbsolutePath { get; set; }

    public bool Is9Sprite { get; set; }
}
