using System.Text;

namespace Vorn;

/// <summary>
/// The paths that a manifest may list. The updater writes and deletes whatever one lists, so each must name one file
/// below the data folder by one spelling only: on a disk that ignores case two spellings would be one file.
/// </summary>
internal static class ManifestPaths
{
    public const int MaxLength = 1024;

    // The longest name of one file or folder on the common file systems, in bytes.
    private const int MaxSegmentBytes = 255;

    /// <summary>The updater's own folder, and the files it writes itself.</summary>
    private static readonly string[] Reserved = ["Staging", MetaInfo.FileName, ManifestSignature.FileName];

    /// <summary>Why the path may not be listed; none when it may.</summary>
    public static string? Refusal(string path)
    {
        if (path.Length > MaxLength)
            return $"it is longer than {MaxLength} characters";
        if (path.Any(char.IsControl))
            return "it holds a control character";
        if (path.Contains('\\') || path is [_, ':', ..])
            return "it is not written with \"/\" alone";
        string[] segments = path.Split('/');
        if (segments.Any(segment => segment is "" or "." or ".."))
            return "it does not lie below the data folder as one plain path";
        if (segments.Any(segment => Encoding.UTF8.GetByteCount(segment) > MaxSegmentBytes))
            return $"a name in it is longer than {MaxSegmentBytes} bytes";
        if (Reserved.Contains(segments[0], StringComparer.OrdinalIgnoreCase))
            return $"{segments[0]} belongs to the updater";
        return null;
    }

    /// <summary>Why the paths may not be listed together: one names another in other case, or a folder of it.</summary>
    public static string? Clash(IReadOnlyCollection<string> paths)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string path in paths)
        {
            if (!files.TryAdd(path, path))
                return $"\"{path}\" and \"{files[path]}\" are one file where case is ignored";
        }
        foreach (string path in paths)
        {
            for (int slash = path.IndexOf('/'); slash > 0; slash = path.IndexOf('/', slash + 1))
            {
                if (files.TryGetValue(path[..slash], out string? file))
                    return $"\"{path}\" lies in \"{file}\", which is listed as a file";
            }
        }
        return null;
    }
}
