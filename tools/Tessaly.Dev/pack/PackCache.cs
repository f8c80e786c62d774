using System.Collections.Concurrent;

namespace Tessaly.Dev;

/// <summary>Keeps the results of slow work from one pack to the next.</summary>
internal sealed class PackCache(string folder)
{
    private readonly ConcurrentDictionary<string, bool> _used = [];

    /// <summary>Callable from any thread. Nothing is kept when <paramref name="make"/> throws.</summary>
    /// <param name="inputs">Every file that <paramref name="make"/> reads.</param>
    public byte[] Get(IEnumerable<SourceFile> inputs, Func<byte[]> make)
    {
        var path = Path.Combine(folder, ContentTree.Fingerprint(inputs));
        _used[path] = true;
        if (File.Exists(path))
            return File.ReadAllBytes(path);
        var result = make();
        AtomicFile.Write(path, result);
        return result;
    }

    public void DropUnused()
    {
        foreach (var path in Directory.EnumerateFiles(folder).Where(path => !_used.ContainsKey(path)))
            File.Delete(path);
    }
}
