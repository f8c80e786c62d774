namespace Tessaly.Engine;

/// <summary>What the packer knows of each archive, by the name that the game opens it under.</summary>
public sealed class ArchiveManifest : Asset
{
    [Stored]
    private Dictionary<string, Entry> _archives = [];

    /// <summary>Every archive that this one needs, directly or not; empty for an unknown name.</summary>
    public string[] DependenciesOf(string archive) => [.. _archives.GetValueOrDefault(archive)?.Needs ?? []];

    /// <summary>128 bits as hexadecimal text; empty for an unknown name.</summary>
    public string HashOf(string archive) => _archives.GetValueOrDefault(archive)?.Hash ?? "";

    internal sealed class Entry
    {
        public string Hash { get; set; } = "";

        public string[] Needs { get; set; } = [];
    }
}
