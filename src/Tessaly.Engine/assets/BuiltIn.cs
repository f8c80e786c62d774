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

    private static Task<(AssetSource[] Sources, string? Fault)>? _opening;

    internal static AssetStore Store => _store ??= new AssetStore(OpenPackage());

    /// <summary>Starts reading the package's index on a worker, for a caller that will soon load from it.</summary>
    public static void OpenAhead() => _opening ??= Task.Run(ReadPackage);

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
        var (sources, fault) = _opening?.GetAwaiter().GetResult() ?? ReadPackage();
        _opening = null;
        if (fault is not null)
            Log.Error(fault);
        return sources;
    }

    /// <summary>Touches nothing but the package, so that it may run on any thread.</summary>
    private static (AssetSource[] Sources, string? Fault) ReadPackage()
    {
        if (!File.Exists(Host.DataPath))
            return ([], null);
        try
        {
            _package = ZipFile.OpenRead(Host.DataPath);
            return (
                [
                    .. from entry in _package.Entries
                    where entry.FullName.StartsWith(Folder, StringComparison.Ordinal)
                    select new AssetSource(entry.FullName[Folder.Length..], entry.FullName, entry.ReadAllBytes),
                ],
                null
            );
        }
        catch (Exception e) when (e.IsFileFault())
        {
            return ([], $"Cannot read the package {Host.DataPath}: {e.Message}");
        }
    }

    private static void Close()
    {
        if (_opening is not null)
            OpenPackage();
        _store?.Unload();
        _package?.Dispose();
        (_store, _package) = (null, null);
    }
}
