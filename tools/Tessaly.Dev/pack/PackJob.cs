namespace Tessaly.Dev;

/// <summary>One run of the packer: what the steps read, and where they put their files and faults.</summary>
internal sealed class PackJob(ContentTree content, PackCache cache)
{
    private const string ShippedFolder = "assets/";

    private readonly SortedDictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _faults = [];
    private readonly List<string> _notes = [];

    public ContentTree Content => content;

    public PackCache Cache => cache;

    public IReadOnlyDictionary<string, byte[]> Entries => _entries;

    /// <summary>The path of every asset that the content holds, in any case, for the tables to refer to.</summary>
    public HashSet<string> Assets { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The clips that each role's figure plays, by the role's path, in any case.</summary>
    public Dictionary<string, HashSet<string>> RoleClips { get; } = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>What was left out of files that are packed all the same, one line each.</summary>
    public IReadOnlyList<string> Notes => _notes;

    /// <summary>What has been shipped so far, by its path in the data folder.</summary>
    public IEnumerable<(string Path, byte[] Bytes)> Shipped =>
        from entry in _entries
        where entry.Key.StartsWith(ShippedFolder, StringComparison.Ordinal)
        select (entry.Key[ShippedFolder.Length..], entry.Value);

    /// <summary>Adds a file that the first run releases into the data folder, such as "Default/DB/lang.db".</summary>
    public void Ship(string path, byte[] bytes) => Embed(ShippedFolder + path, bytes);

    /// <summary>Adds a file that stays in the package.</summary>
    public void Embed(string path, byte[] bytes)
    {
        if (!_entries.TryAdd(path, bytes))
            Fault($"{path}: two sources make this file of the package.");
    }

    /// <summary>Runs a piece of work, and takes a content fault that ends it as one of this run.</summary>
    public void Try(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException fault)
        {
            Fault(fault.Message);
        }
    }

    /// <summary>Tells of something that a file holds and the game leaves out, which does not stop the pack.</summary>
    public void Note(string message)
    {
        lock (_notes)
        {
            if (!_notes.Contains(message))
                _notes.Add(message);
        }
    }

    /// <param name="message">Starts with the file and, where it is known, the line: "content/a.json:3: ...".</param>
    public void Fault(string message)
    {
        lock (_faults)
        {
            if (!_faults.Contains(message))
                _faults.Add(message);
        }
    }
}
