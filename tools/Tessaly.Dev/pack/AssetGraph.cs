/*
 * Loads the given assets through the engine's store and records, for each source file, the paths
 * its loading followed. Load fills the references through a callback of the store, and keeps new
 * bytes for the JSON files that MapSurvey completes. WithAllNeeded then walks the references to
 * find what must be packed with a set of files, and BytesOf gives the bytes to pack.
 */
namespace Tessaly.Dev;

/// <summary>Which asset refers to which, as the engine's loaders find it.</summary>
internal sealed class AssetGraph
{
    private readonly ILookup<string, AssetSource> _byPath;
    private readonly Dictionary<AssetSource, HashSet<string>> _references;
    private readonly Dictionary<AssetSource, byte[]> _completed = [];

    private AssetGraph(AssetSource[] sources)
    {
        _byPath = sources.ToLookup(source => source.Path, StringComparer.OrdinalIgnoreCase);
        _references = sources.ToDictionary(source => source, _ => new HashSet<string>());
    }

    /// <summary>Loads every asset once, and reports what is wrong with it.</summary>
    public static AssetGraph Load(AssetSource[] sources, PackJob job)
    {
        var graph = new AssetGraph(sources);
        var fault = OneFaultToAFile(sources, job);
        var store = new AssetStore(sources)
        {
            Report = fault,
            Note = job.Note,
            Inspect = DamageCheck.Check,
            Followed = (holder, path) => graph._references[holder].Add(path),
        };
        // Runs ahead of the loading, so that a file's damage is the first fault reported for it
        // and the decoders' later messages are the ones dropped.
        foreach (var file in sources)
        {
            if (DamageCheck.Check(file.Suffix, file.Read()) is { } damage)
                fault($"{file.Origin}: {damage}");
        }
        foreach (var files in graph._byPath)
        {
            CheckNames(files, job);
            foreach (var asset in store.LoadEach(files.Key, typeof(EngineObject)))
            {
                if (asset is SceneObject { Components.Length: > 1 } && IsScene(files.Key))
                    job.Fault(
                        $"{files.First().Origin}: a scene holds only objects; put each component on a \"/Name\"."
                    );
                if (asset is SceneObject root && files.FirstOrDefault(file => file.Suffix == ".json") is { } text)
                {
                    // Kept under the JSON source alone, so an image or sound at the same path is
                    // still packed with its own bytes.
                    graph._completed[text] = MapSurvey.Complete(text, root, job.Fault);
                    RoleCheck.Check(
                        files.Key,
                        root,
                        text.Origin,
                        System.Text.Encoding.UTF8.GetString(text.Read()),
                        clips => job.RoleClips[files.Key] = clips,
                        job.Fault,
                        job.Note
                    );
                }
            }
        }
        store.Unload();
        return graph;
    }

    /// <summary>
    /// A model, image or sound is damaged once: what the decoders and the template made for it say after the first
    /// fault follows from that one, and would only bury it.
    /// </summary>
    private static Action<string> OneFaultToAFile(AssetSource[] sources, PackJob job)
    {
        HashSet<string> binary =
        [
            .. from file in sources where !file.Suffix.EndsWith(".json", StringComparison.Ordinal) select file.Origin,
        ];
        HashSet<string> faulty = [];
        return message =>
        {
            // The origin is what stands before the first colon: "assets/hit.png: it is cut short"
            // counts against "assets/hit.png". A message without a colon is taken whole.
            int colon = message.IndexOf(':', StringComparison.Ordinal);
            string origin = colon < 0 ? message : message[..colon];
            lock (faulty)
            {
                // Only binary origins enter the set, so a JSON file can report several faults. A
                // template made for a sound carries the sound's origin and so shares its one
                // fault.
                if (binary.Contains(origin) && !faulty.Add(origin))
                    return;
            }
            job.Fault(message);
        };
    }

    public static bool IsScene(string path) => path.StartsWith(SceneLoader.Folder, StringComparison.Ordinal);

    /// <summary>What is packed of a file: its own bytes, and whatever the packer has stored in it.</summary>
    public byte[] BytesOf(AssetSource source) => _completed.GetValueOrDefault(source) ?? source.Read();

    /// <summary>The files themselves and all that they need, directly or not.</summary>
    public HashSet<AssetSource> WithAllNeeded(IEnumerable<AssetSource> sources)
    {
        HashSet<AssetSource> found = [];
        Stack<AssetSource> waiting = new(sources);
        while (waiting.TryPop(out var source))
        {
            // A file already found is not followed again, which ends the walk where two assets
            // refer to each other.
            if (!found.Add(source))
                continue;
            // One path can stand for several files, and all of them are taken; a path that no file
            // has yields an empty sequence and no exception.
            foreach (var needed in _references[source].SelectMany(path => _byPath[path]))
                waiting.Push(needed);
        }
        return found;
    }

    private static void CheckNames(IEnumerable<AssetSource> files, PackJob job)
    {
        // Files may share a path as long as their kinds differ; two of one kind are a fault.
        foreach (var twins in files.GroupBy(file => file.Kind))
        {
            if (twins.Key is null)
                job.Fault($"{twins.First().Origin}: no kind of asset has such a suffix.");
            else if (twins.Count() > 1)
                job.Fault($"{twins.First().Origin}: {twins.Last().Origin} gives the path \"{twins.Last().Path}\" too.");
        }
    }
}
