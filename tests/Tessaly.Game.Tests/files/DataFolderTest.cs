/*
 * Gives file tests a fresh temporary folder and points the host's package and data paths into it,
 * then puts the former paths back at the end. The constructor redirects the paths before it starts
 * the run loop and the resolver, since the resolver builds its search folders from them. Dispose
 * takes down what may still use the files before deleting the folder. The static helpers build
 * files, zips and manifests, damage them, and list a folder for comparison.
 */
using System.IO.Compression;
using System.Text;
using Vorn;

namespace Tessaly.Game.Tests;

/// <summary>A throw-away package and data folder behind the real resolver, with the run loop going.</summary>
public abstract class DataFolderTest : EngineTest
{
    /// <summary>
    /// Field initializers run before the constructor body, so this catches the host's paths before
    /// they are redirected.
    /// </summary>
    private readonly (string, string) _formerPaths = (Host.DataPath, Host.PersistentDataPath);

    protected DataFolderTest()
    {
        (Host.DataPath, Host.PersistentDataPath) = ($"{Root}/game.pkg", $"{Root}/home");
        Runloop.Instance();
        FileUtils.Instance.Init(EI18nType.En);
        // The record of released files is static and would otherwise carry over from an earlier
        // test.
        ReleasedFiles.Forget();
    }

    protected string Root { get; } = Directory.CreateTempSubdirectory("tessaly-files").FullName;

    protected static string Data => PathsUtil.DataPath;

    public override void Dispose()
    {
        // The update center and the databases are closed first, because they may hold files below
        // Root.
        UpdateCenter.DestroyInstance();
        SQLite.CloseAll();
        AppConst.I18N_TYPE = EI18nType.En;
        (Host.DataPath, Host.PersistentDataPath) = _formerPaths;
        Directory.Delete(Root, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Creates missing parent folders, overwrites an existing file and returns the path, so a call
    /// can stand inside another expression.
    /// </summary>
    protected static string Put(string path, string text = "")
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Entries are stored uncompressed, so a test can damage one in place.</summary>
    protected static string PutZip(string path, params IEnumerable<(string Name, string Text)> entries) =>
        PutZip(path, entries.Select(entry => (entry.Name, Encoding.UTF8.GetBytes(entry.Text))));

    protected static string PutZip(string path, IEnumerable<(string Name, byte[] Content)> entries)
    {
        using var zip = new ZipArchive(File.Create(Put(path)), ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            // A zip being created allows one open entry at a time; the using closes each at the
            // end of its round, before the next is made.
            using var content = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
            content.Write(bytes);
        }
        return path;
    }

    /// <summary>Every file and folder below a folder, with what each file holds.</summary>
    protected static SortedDictionary<string, string> Tree(string folder) =>
        new(
            new DirectoryInfo(folder)
                .EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
                .ToDictionary(
                    entry => Path.GetRelativePath(folder, entry.FullName),
                    entry => entry is FileInfo file ? File.ReadAllText(file.FullName) : "folder"
                ),
            StringComparer.Ordinal
        );

    protected static void Damage(string path, string storedText)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // Flips the lowest bit of the first matching byte, so "new" becomes "oew" at the same
        // length. The text must occur in the file, or the index is -1 and this throws. The first
        // match counts, even if it lies in an entry's name.
        bytes[bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(storedText))] ^= 1;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A resource manifest; each file is given as "path=hash".</summary>
    protected static string Manifest(int version, params IEnumerable<string> files)
    {
        // "a=h" gives path "a" and hash "h". Without "=" the split has one part, which then serves
        // as both path and hash.
        var entries = files
            .Select(file => file.Split('='))
            .Select(file =>
                $$"""
                    "{{file[0]}}": { "hash": "{{file[^1]}}", "size": "7" }
                    """
            );
        return $$"""{ "version": {{version}}, "files": { {{string.Join(',', entries)}} } }""";
    }
}
