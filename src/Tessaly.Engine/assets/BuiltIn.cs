using System.IO.Compression;

namespace Tessaly.Engine;

/// <summary>The resources and scenes that stay inside the package, and so are there before anything is released.</summary>
public static class BuiltIn
{
    /// <summary>Where they lie in the package.</summary>
    public const string Folder = "builtin/";

    private static AssetStore? _store;
    private static ZipArchive? _package;

    static BuiltIn() => FrameLoop.ShutDown += Close;

    internal static AssetStore Store => _store ??= new AssetStore(OpenPackage());

    public static T? Load<T>(string path)
        where T : EngineObject => (T?)Load(path, typeof(T));

    public static EngineObject? Load(string path, Type type) => Store.Load(path, type);

    public static AssetLoad LoadAsync(string path, Type type) => AssetLoad.OfOne(() => Load(path, type));

    /// <summary>Everything of that type in a folder, or at that very path, in name order.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : EngineObject =>
        [
            .. Store
                .Sources.Select(source => source.Path)
                .Where(path => $"{path}/".StartsWith($"{folder.TrimEnd('/')}/", StringComparison.OrdinalIgnoreCase))
                .Distinct()
                .Order(StringComparer.OrdinalIgnoreCase)
                .SelectMany(path => Store.LoadEach(path, typeof(T)))
                .Cast<T>(),
        ];

    private static AssetSource[] OpenPackage()
    {
        if (!File.Exists(Host.DataPath))
            return [];
        try
        {
            _package = ZipFile.OpenRead(Host.DataPath);
            return
            [
                .. from entry in _package.Entries
                where entry.FullName.StartsWith(Folder, StringComparison.Ordinal)
                select new AssetSource(entry.FullName[Folder.Length..], entry.FullName, entry.ReadAllBytes),
            ];
        }
        catch (Exception e) when (e.IsFileFault())
        {
            Log.Error($"Cannot read the package {Host.DataPath}: {e.Message}");
            return [];
        }
    }

    private static void Close()
    {
        _store?.Unload();
        _package?.Dispose();
        (_store, _package) = (null, null);
    }
}
