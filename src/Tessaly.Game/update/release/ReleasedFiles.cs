using Quib;

namespace Vorn;

/// <summary>
/// Mends a released file that turns out unreadable: when it is no longer the file that the data folder's manifest lists,
/// and the package holds that very file, it alone is copied again. Each file is judged once a run, so nothing loops.
/// </summary>
internal static class ReleasedFiles
{
    private static readonly Dictionary<string, Verdict> s_judged = [];

    public enum Verdict
    {
        /// <summary>Not a file of the data folder that its manifest lists.</summary>
        Unlisted,

        /// <summary>The very file that the manifest lists: whatever fails, its content is as shipped.</summary>
        AsListed,

        /// <summary>Not the listed file, and the package has no copy of it to put back.</summary>
        Damaged,

        /// <summary>Not the listed file, and copied again from the package.</summary>
        Repaired,
    }

    /// <summary>Judges, and where it can repairs, a file that could not be read; the same answer all run long.</summary>
    public static Verdict Repair(string fullPath)
    {
        string full = Path.GetFullPath(fullPath);
        if (!s_judged.TryGetValue(full, out var verdict))
            s_judged[full] = verdict = Judge(full);
        return verdict;
    }

    /// <summary>For tests, which start many runs in one process.</summary>
    internal static void Forget() => s_judged.Clear();

    private static Verdict Judge(string full)
    {
        string data = Path.GetFullPath(PathsUtil.DataPath);
        if (!full.StartsWith(data, StringComparison.Ordinal) || !File.Exists(ResManifest.ReleasedPath))
            return Verdict.Unlisted;
        string relative = Path.GetRelativePath(data, full).Replace('\\', '/');
        try
        {
            if (!ResManifest.Load(ResManifest.ReleasedPath).AllResMd5().TryGetValue(relative, out var listed))
                return Verdict.Unlisted;
            if (File.Exists(full) && Hash(full) == listed.hash)
                return Verdict.AsListed;
            var package = ResManifest.Load(PathsUtil.AppContentPath + MetaInfo.FileName).AllResMd5();
            if (!package.TryGetValue(relative, out var shipped) || shipped.hash != listed.hash)
            {
                Log.Error($"{relative} is damaged, and the package holds no copy of the file that the manifest lists");
                return Verdict.Damaged;
            }
            return CopyFromPackage(relative) ? Verdict.Repaired : Verdict.Damaged;
        }
        catch (Exception e) when (e.IsFileFault() || e is InvalidDataException)
        {
            Log.Error($"{relative} is damaged, and could not be repaired: {e.Message}");
            return Verdict.Damaged;
        }
    }

    private static bool CopyFromPackage(string relative)
    {
        var reader = ApkReader.Instance;
        if (!reader.IsSetUpFor(Host.DataPath))
            reader.Setup(Host.StreamingAssetsPath, Host.DataPath, Host.PersistentDataPath);
        if (reader.CopyFile(relative, PathsUtil.DataPath + relative, out var error))
        {
            Log.Warning($"{relative} was damaged; it alone is copied again from the package");
            return true;
        }
        Log.Error($"{relative} is damaged, and could not be copied again from the package: {error?.Description}");
        return false;
    }

    private static string Hash(string path)
    {
        using var stream = File.OpenRead(path);
        return EncryptHelper.MD5Encrypt(stream);
    }
}
