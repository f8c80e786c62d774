namespace Tessaly.Dev;

/// <summary>Checks a content folder and packs it. The same sources give the same package, byte for byte.</summary>
internal static class Packer
{
    private static readonly TimeSpan TurnPollInterval = TimeSpan.FromMilliseconds(50);

    private static readonly IPackStep[] Steps =
    [
        new LooseFileStep(),
        new ScriptStep(),
        new AssetStep(),
        new TableStep(),
        new TimelineStep(),
        // Last, because it lists what the others shipped.
        new MetaStep(),
    ];

    /// <summary>Brings the package beside the game's executable up to date, and answers its path.</summary>
    /// <exception cref="ContentException">The content has faults, one to a line of the message.</exception>
    public static string PackGame()
    {
        var package = Path.Combine(Repository.Artifacts, "bin", "Tessaly.Desktop", "release", Host.PackageFileName);
        Pack(Repository.Content, package);
        return package;
    }

    /// <summary>The same for a package of its own that also holds the tests' content.</summary>
    public static string PackWithFixtures()
    {
        var package = Path.Combine(Repository.Artifacts, "fixtures", Host.PackageFileName);
        Pack(Repository.Content, package, Repository.Fixtures);
        return package;
    }

    /// <summary>The game's package, or one with tests/content or another folder laid over the content.</summary>
    public static string PackFor(bool withFixtures, string? overlay) =>
        overlay is not null ? PackWithOverlay(overlay)
        : withFixtures ? PackWithFixtures()
        : PackGame();

    /// <summary>The same for a package beside another folder, in <c>FOLDER.package/</c>, that also holds its files.</summary>
    public static string PackWithOverlay(string overlay)
    {
        var package = Path.Combine(Path.TrimEndingDirectorySeparator(overlay) + ".package", Host.PackageFileName);
        Pack(Repository.Content, package, overlay);
        return package;
    }

    /// <summary>False when the package was up to date. Several processes may call this at once.</summary>
    /// <exception cref="ContentException">The content has faults; the old package stays.</exception>
    public static bool Pack(string contentFolder, string package, string? overlay = null)
    {
        var work = Directory.CreateDirectory(package + ".work");
        using var turn = WaitForTurn(Path.Combine(work.FullName, "lock"));
        var content = new ContentTree(contentFolder, overlay);
        var (stampPath, stamp) = (
            Path.Combine(work.FullName, "stamp"),
            content.Fingerprint() + UpdateSigning.PublicKey()
        );
        if (File.Exists(package) && File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
            return false;

        var bytes = Build(new PackJob(content, new PackCache(work.CreateSubdirectory("cache").FullName)));
        File.Delete(stampPath);
        AtomicFile.Write(package, bytes);
        File.WriteAllText(stampPath, stamp);
        return true;
    }

    /// <summary>Hears what each pack leaves out of files that it packs all the same.</summary>
    public static Action<string> Noted { get; set; } = note => Console.Error.WriteLine($"note: {note}");

    private static byte[] Build(PackJob job)
    {
        foreach (var step in Steps)
            step.Run(job);
        foreach (string note in job.Notes)
            Noted(note);
        if (job.Faults.Count > 0)
            throw new ContentException(string.Join('\n', job.Faults));
        job.Cache.DropUnused();
        return StableZip.Write(job.Entries);
    }

    private static FileStream WaitForTurn(string lockPath)
    {
        while (true)
        {
            try
            {
                return File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(lockPath))
            {
                Thread.Sleep(TurnPollInterval);
            }
        }
    }
}
