namespace Vorn;

/// <summary>The beginnings of the names that a file job leaves out.</summary>
internal sealed class IgnoredPrefixes
{
    private readonly HashSet<string> m_prefixes = [];

    public void Add(string prefix) => m_prefixes.Add(prefix.Replace('\\', '/'));

    public bool Match(string name) => m_prefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
}
