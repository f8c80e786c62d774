namespace Tessaly.Dev;

/// <summary>
/// Makes ordinary asset files from a short description. Every subclass is found by itself; its results are kept
/// until the description, anything in content/art, or the code changes. Makers run side by side.
/// </summary>
internal abstract class Maker
{
    private static readonly Maker[] All =
    [
        .. from type in typeof(Maker).Assembly.GetTypes()
        where type.IsSubclassOf(typeof(Maker)) && !type.IsAbstract
        select (Maker)Activator.CreateInstance(type)!,
    ];

    /// <summary>Ends the names of its descriptions, such as ".sound.json".</summary>
    protected abstract string Suffix { get; }

    /// <summary>The files, with each description replaced by what it makes.</summary>
    public static IEnumerable<SourceFile> Expand(IEnumerable<SourceFile> files, PackJob job) =>
        files.AsParallel().AsOrdered().SelectMany(file => For(file)?.Run(file, job) ?? [file]);

    /// <param name="name">The description's file name without its suffix.</param>
    /// <param name="art">The files of content/art, which descriptions share: palettes, parts, poses.</param>
    /// <returns>
    /// Files by their path from the description's folder, such as <c>name + ".wav"</c>, or after a "/" from the root.
    /// </returns>
    /// <exception cref="ContentException">The description has a fault.</exception>
    protected abstract Dictionary<string, byte[]> Make(
        string name,
        SourceFile description,
        IReadOnlyList<SourceFile> art
    );

    private static Maker? For(SourceFile file) =>
        Array.Find(All, maker => file.Path.EndsWith(maker.Suffix, StringComparison.Ordinal));

    private IEnumerable<SourceFile> Run(SourceFile description, PackJob job)
    {
        int nameStart = description.Path.LastIndexOf('/') + 1;
        var (folder, name) = (description.Path[..nameStart], description.Path[nameStart..^Suffix.Length]);
        SourceFile[] art = [.. job.Content.Below("art")];
        try
        {
            var made = job.Cache.Get([description, .. art], () => StableZip.Write(Make(name, description, art)));
            return StableZip
                .Read(made)
                .Select(file => new SourceFile(
                    file.Key is ['/', .. var rooted] ? rooted : folder + file.Key,
                    description.Origin,
                    file.Value
                ));
        }
        catch (ContentException fault)
        {
            job.Fault(fault.Message);
            return [];
        }
    }
}
