namespace Vorn;

/// <summary>
/// Moves an update that has been gathered and checked in Staging into the data folder, wholly or not at all. Every
/// path is checked against the folder before the first file moves; a failure after that puts back whatever had been
/// moved, so the folder is the old version again, its manifest included.
/// </summary>
internal sealed class StagedInstall
{
    private readonly string _data;
    private readonly string _aside;
    private readonly List<(string Target, string? Source)> _steps = [];
    private readonly List<Action> _undo = [];
    private readonly HashSet<string> _listed = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _unpacked = [];

    /// <summary>Where an update is gathered, and where the files it replaces wait until it is over.</summary>
    public const string StagingFolder = "Staging/";

    private StagedInstall(string data, string aside) => (_data, _aside) = (data, aside);

    /// <summary>
    /// Installs what the manifest at <paramref name="manifest"/> lists as new or changed from <paramref name="downloads"/>,
    /// every file below <paramref name="unpacked"/>, deletes what it no longer lists, then puts the manifest in place.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The update cannot be installed here, or its manifest is not the publisher's, signed beside it; nothing was changed.
    /// </exception>
    /// <exception cref="IOException">Moving failed half-way; what was moved is back in place.</exception>
    public static void Run(string manifest, string downloads, string unpacked)
    {
        string staging = PathsUtil.DataPath + StagingFolder;
        foreach (
            string path in new[] { manifest, downloads, unpacked }.Where(path => !SafeFiles.IsWithin(staging, path))
        )
            Refuse($"{path} does not lie in {staging}");
        // A link on the way to what was gathered would have the install move files from elsewhere, or write there.
        foreach (string path in new[] { manifest, downloads, unpacked })
            SafeFiles.Unlink(path);
        // The manifest decides what is written and deleted, and a missing one would plan to delete every listed file; so
        // it is checked here too, not only where it was fetched.
        try
        {
            ManifestSignature.Verify(manifest, Path.Join(Path.GetDirectoryName(manifest), ManifestSignature.FileName));
        }
        catch (InvalidDataException e)
        {
            Refuse(e.Message);
        }
        var install = new StagedInstall(PathsUtil.DataPath, staging + "replaced/");
        install.Plan(manifest, downloads, unpacked);
        install.Check();
        install.Carry();
    }

    private void Plan(string manifest, string downloads, string unpacked)
    {
        _listed.UnionWith(ResManifest.Load(manifest).AllResMd5().Keys);
        var differences = UpdateCenter.Instance.GetDiffList(manifest);
        foreach (var file in differences.Where(file => file.state == MetaInfo.MetaDiff.Removed))
            _steps.Add((file.url, null));
        foreach (var file in differences.Where(file => file.state != MetaInfo.MetaDiff.Removed && !file.isZip))
            _steps.Add((file.url, downloads + file.url));
        if (Directory.Exists(unpacked))
            Gather(unpacked, new DirectoryInfo(unpacked));
        _steps.Add((MetaInfo.FileName, manifest));
    }

    /// <summary>Every file below a folder of what was unpacked, never through a link.</summary>
    private void Gather(string unpacked, DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry.LinkTarget is not null)
            {
                SafeFiles.Unlink(entry.FullName);
                Refuse($"{entry.FullName} was a link");
            }
            else if (entry is DirectoryInfo subFolder)
            {
                Gather(unpacked, subFolder);
            }
            else
            {
                _unpacked.Add(Path.GetRelativePath(unpacked, entry.FullName).Replace('\\', '/'));
                _steps.Add((_unpacked[^1], entry.FullName));
            }
        }
    }

    private void Check()
    {
        var written = _steps.Where(step => step.Source is not null).Select(step => step.Target).ToList();
        var removed = _steps.Where(step => step.Source is null).Select(step => step.Target).ToHashSet();
        foreach (var (target, _) in _steps.SkipLast(1))
        {
            if (ManifestPaths.Refusal(target) is { } refusal)
                Refuse($"\"{target}\" cannot be installed: {refusal}");
        }
        // Whatever a link stood for lies outside the data folder: the install neither moves it aside nor writes to it.
        foreach (var (target, source) in _steps)
        {
            SafeFiles.Unlink(_data + target);
            if (source is not null && SafeFiles.Unlink(source))
                Refuse($"{source} was a link");
        }
        foreach (var (target, source) in _steps.SkipLast(1))
        {
            if (Directory.Exists(_data + target))
                Refuse($"\"{target}\" is a folder of the data folder");
            if (source is not null && !File.Exists(source))
                Refuse($"{source} is missing");
            for (int slash = target.IndexOf('/'); slash > 0; slash = target.IndexOf('/', slash + 1))
            {
                string folder = target[..slash];
                if (File.Exists(_data + folder) && !removed.Contains(folder))
                    Refuse($"\"{target}\" would lie in \"{folder}\", which is a file of the data folder");
            }
        }
        if (ManifestPaths.Clash(written) is { } clash)
            Refuse(clash);
        // The data folder would no longer be what its manifest lists, and the next start would release it again.
        if (_unpacked.FirstOrDefault(_listed.Contains) is { } twice)
            Refuse($"\"{twice}\" comes in a zip, and the manifest lists it too");
    }

    private static void Refuse(string reason) =>
        throw new InvalidDataException($"The update is not installed, and the old version stays: {reason}.");

    private void Carry()
    {
        SafeFiles.Unlink(_aside);
        if (Directory.Exists(_aside))
            Directory.Delete(_aside, recursive: true);
        Directory.CreateDirectory(_aside);
        try
        {
            // The data folder has no manifest while its files are mixed: if the game dies meanwhile, the next start
            // releases the package again.
            MoveAside(MetaInfo.FileName);
            foreach (var (target, source) in _steps)
            {
                MoveAside(target);
                if (source is not null)
                    Place(source, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PutBack();
            throw new IOException(
                $"The update stopped half-way and was undone, so the old version stays: {e.Message}",
                e
            );
        }
    }

    private void MoveAside(string target)
    {
        string path = _data + target;
        if (!File.Exists(path))
            return;
        string aside = _aside + _undo.Count;
        File.Move(path, aside);
        _undo.Add(() => File.Move(aside, path));
    }

    private void Place(string source, string target)
    {
        string path = _data + target;
        CreateFolders(Path.GetDirectoryName(path)!);
        File.Move(source, path);
        _undo.Add(() => File.Move(path, source));
    }

    private void CreateFolders(string folder)
    {
        if (Directory.Exists(folder))
            return;
        CreateFolders(Path.GetDirectoryName(folder)!);
        Directory.CreateDirectory(folder);
        _undo.Add(() => Directory.Delete(folder));
    }

    private void PutBack()
    {
        for (int i = _undo.Count - 1; i >= 0; i--)
        {
            try
            {
                _undo[i]();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The update could not put back a file of the data folder: {e.Message}");
            }
        }
    }
}
