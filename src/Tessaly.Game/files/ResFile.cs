namespace Vorn;

/// <summary>Where a resource name was found.</summary>
[LuaVisible]
public sealed class ResFile
{
    private bool m_is9Sprite;
    private bool m_isAbsolutePath;
    private string m_fullPath = "";
    private string m_fileName = "";

    /// <summary>The file's path; the name itself for a missing archive; empty for a missing data file.</summary>
    public string FullPath
    {
        get => m_fullPath;
        set => m_fullPath = value;
    }

    /// <summary>The last segment of the name that was asked for.</summary>
    public string FileName
    {
        get => m_fileName;
        set => m_fileName = value;
    }

    /// <summary>Whether the file lies below the streaming-assets or the persistent-data path.</summary>
    public bool IsAbsolutePath
    {
        get => m_isAbsolutePath;
        set => m_isAbsolutePath = value;
    }

    public bool Is9Sprite
    {
        get => m_is9Sprite;
        set => m_is9Sprite = value;
    }
}
