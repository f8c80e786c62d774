using System.Reflection;

namespace Tessaly.Engine;

/// <summary>The component classes of the program's own assemblies, by their bare names.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = Directory
        .EnumerateFiles(AppContext.BaseDirectory, "Tessaly.*.dll")
        .Order(StringComparer.Ordinal)
        .SelectMany(path => Assembly.Load(Path.GetFileNameWithoutExtension(path)).GetTypes())
        .Where(type =>
            type.IsSubclassOf(typeof(Component))
            && !type.IsAbstract
            && !type.IsNestedPrivate
            && type != typeof(Transform)
        )
        .DistinctBy(type => type.Name)
        .ToDictionary(type => type.Name);

    internal static IEnumerable<string> Names => ByName.Keys;

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);
}
