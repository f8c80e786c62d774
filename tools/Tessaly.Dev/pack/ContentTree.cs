using System.IO.Hashing;
using System.Text;

namespace Tessaly.Dev;

/// <summary>A content folder, read once, so that a pack sees one state of it.</summary>
internal sealed class ContentTree
{
    private readonly SourceFile[] _files;

    /// <param name="overlay">A folder whose files are added, in place of any at the same path.</param>
    public ContentTree(string root, string? overlay = null) =>
        _files = [
            .. Read(overlay)
                .Select(file => file with { IsOverlay = true })
                .UnionBy(Read(root), file => file.Path)
                .OrderBy(file => file.Path, StringComparer.Ordinal),
        ];

    /// <summary>The files at any depth below a folder such as "lua", in a fixed order.</summary>
    public IEnumerable<SourceFile> Below(string folder) =>
        _files
            .Where(file => file.Path.StartsWith(folder + "/", StringComparison.Ordinal))
            .Select(file => file with { Path = file.Path[(folder.Length + 1)..] });

    public string Fingerprint() => Fingerprint(_files);

    /// <summary>Changes whenever a name or a byte of the files does, or the code that packs them.</summary>
    public static string Fingerprint(IEnumerable<SourceFile> files)
    {
        var hash = new XxHash128();
        foreach (var ownType in new[] { typeof(Packer), typeof(AppConst), typeof(Host) })
            hash.Append(ownType.Module.ModuleVersionId.ToByteArray());
        foreach (var file in files)
        {
            hash.Append(Encoding.UTF8.GetBytes($"{file.Origin}\n{file.Bytes.Length}\n"));
            hash.Append(file.Bytes);
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    private static IEnumerable<SourceFile> Read(string? root)
    {
        if (!Directory.Exists(root))
            return [];
        var rootName = Path.GetFileName(Path.TrimEndingDirectorySeparator(root));
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.Hidden };
        return from file in Directory.EnumerateFiles(root, "*", options)
            let path = Path.GetRelativePath(root, file)
            select new SourceFile(path, $"{rootName}/{path}", File.ReadAllBytes(file));
    }
}
