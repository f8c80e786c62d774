namespace Tessaly.Engine;

/// <summary>
/// The preprocessor names that select one variant of a shader. Sets are immutable and remember their extensions,
/// so building the same set again gives the same object and allocates nothing.
/// </summary>
public sealed class KeywordSet
{
    private readonly Dictionary<string, KeywordSet> _extensions = [];
    private readonly string[] _names;

    private KeywordSet(string[] names) => _names = names;

    public static KeywordSet Empty { get; } = new([]);

    public IReadOnlyList<string> Names => _names;

    public KeywordSet With(string keyword)
    {
        if (!_extensions.TryGetValue(keyword, out var set))
            _extensions[keyword] = set = _names.Contains(keyword) ? this : new KeywordSet([.. _names, keyword]);
        return set;
    }
}
