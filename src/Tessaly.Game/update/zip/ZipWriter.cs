/*
 * Builds zip archives from a single file or a folder tree. WriteFile and WriteFolder make a whole
 * archive through Create, while AddFolder adds to one the caller holds. Folders are flattened by
 * List into pairs of disk path and entry name, and each pair ends in Add, which copies the bytes.
 */
using System.IO.Compression;

namespace Vorn;

/// <summary>Writes zip archives for both kinds of ZipHelper. No folder entries are written.</summary>
internal sealed class ZipWriter(bool skipsZips)
{
    public const int DefaultLevel = 5;
    public const int DefaultBlockSize = 81920;

    public void WriteFile(string source, string zipPath, int level, int blockSize)
    {
        // Tested before existence, so a skipped source returns quietly and no archive is made.
        if (Skips(source))
            return;
        if (!File.Exists(source))
            throw new FileNotFoundException($"指定要压缩的文件: {source} 不存在!", source);
        Create(zipPath, zip => Add(zip, source, NameOf(source), level, blockSize));
    }

    public void WriteFolder(string folder, string zipPath)
    {
        // Listed first, because the archive may be made inside the folder.
        var files = List(folder, "").Where(file => !SafeFiles.IsSame(file.Path, zipPath)).ToList();
        Create(zipPath, zip => AddAll(zip, files));
    }

    public void AddFolder(string folder, ZipArchive zip, string parentPath) => AddAll(zip, List(folder, parentPath));

    /// <summary>
    /// Walks lazily and depth first: for "b/c.txt" under the folder and an empty parentPath, the
    /// inner call gets "b/" and yields the entry "b/c.txt". An empty folder yields nothing.
    /// </summary>
    private IEnumerable<(string Path, string Entry)> List(string folder, string parentPath) =>
        Directory
            .EnumerateFileSystemEntries(folder)
            .Where(path => !Skips(path))
            .SelectMany(path =>
                Directory.Exists(path)
                    ? List(path, $"{parentPath}{NameOf(path)}/")
                    : [(path, parentPath + NameOf(path))]
            );

    /// <summary>
    /// Holds for folders as well as files, and the case counts: "a.ZIP" is not skipped.
    /// </summary>
    private bool Skips(string path) => skipsZips && path.EndsWith(".zip", StringComparison.Ordinal);

    /// <summary>Written beside its place and renamed in, so that a link there is replaced rather than written through.</summary>
    private static void Create(string zipPath, Action<ZipArchive> fill) =>
        SafeFiles.Replace(
            zipPath,
            partial =>
            {
                // Disposing the archive writes its central directory and closes the file, which
                // must happen before Replace moves it into place.
                using var zip = new ZipArchive(File.Create(partial), ZipArchiveMode.Create);
                fill(zip);
            }
        );

    /// <summary>
    /// Without a separator LastIndexOfAny gives -1, so the slice starts at 0 and keeps the whole
    /// path.
    /// </summary>
    private static string NameOf(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];

    private static void AddAll(ZipArchive zip, IEnumerable<(string Path, string Entry)> files)
    {
        foreach (var (path, entry) in files)
            Add(zip, path, entry, DefaultLevel, DefaultBlockSize);
    }

    private static void Add(ZipArchive zip, string source, string name, int level, int blockSize)
    {
        // Maps numeric levels onto the four that .NET offers; the default 5 becomes Optimal.
        var compression = level switch
        {
            <= 0 => CompressionLevel.NoCompression,
            <= 3 => CompressionLevel.Fastest,
            <= 7 => CompressionLevel.Optimal,
            _ => CompressionLevel.SmallestSize,
        };
        using var file = File.OpenRead(source);
        // An archive in Create mode takes one open entry at a time, so this stream must be closed
        // before the next Add.
        using var content = zip.CreateEntry(name, compression).Open();
        file.CopyTo(content, blockSize);
    }
}
