using System.Globalization;
using Quib;

namespace Vorn;

/// <summary>Whether the data folder still holds what its manifest lists; when not, it is released again.</summary>
internal static class ReleasedFiles
{
    /// <summary>
    /// The first listed file that is missing or not of its listed size, or none. Stats only, for every start. An
    /// update unpacks a listed zip rather than keeping it, so zips are not looked for.
    /// </summary>
    public static string? FirstMismatch(ResManifest released)
    {
        foreach (var (path, header) in released.AllResMd5())
        {
            if (path.EndsWith(".zip", StringComparison.Ordinal))
                continue;
            if (!long.TryParse(header.size, NumberStyles.None, CultureInfo.InvariantCulture, out long size))
                continue;
            if (new FileInfo(PathsUtil.DataPath + path) is not { Exists: true, Length: var length } || length != size)
                return path;
        }
        return null;
    }

    /// <summary>
    /// A file that could not be read. When it is a released file and no longer the one listed, the manifest goes, so
    /// that the next start releases everything again.
    /// </summary>
    public static void Suspect(string fullPath)
    {
        string data = Path.GetFullPath(PathsUtil.DataPath);
        string full = Path.GetFullPath(fullPath);
        if (!full.StartsWith(data, StringComparison.Ordinal) || !File.Exists(ResManifest.ReleasedPath))
            return;
        string relative = Path.GetRelativePath(data, full).Replace('\\', '/');
        try
        {
            if (!ResManifest.Load(ResManifest.ReleasedPath).AllResMd5().TryGetValue(relative, out var listed))
                return;
            if (File.Exists(full) && Hash(full) == listed.hash)
                return;
            File.Delete(ResManifest.ReleasedPath);
            Log.Error($"{relative} is not the file that was released; the next start releases the resources again");
        }
        catch (Exception e) when (e.IsFileFault() || e is InvalidDataException)
        {
            Log.Warning($"{relative} could not be checked: {e.Message}");
        }
    }

    private static string Hash(string path)
    {
        using var stream = File.OpenRead(path);
        return EncryptHelper.MD5Encrypt(stream);
    }
}
