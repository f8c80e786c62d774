using System.Reflection;

namespace Tessaly.Engine;

/// <summary>The component classes of the program's own assemblies, by their bare names.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = Directory
        .EnumerateFiles(AppContext.BaseDirectory, "Tessaly.*.dll")
        .Select(Path.GetFileNameWithoutExtension)
        // A composite build's native code lies beside the assemblies, in a file of their kind of name.
        .Where(name => !name!.EndsWith(".r2r", StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .SelectMany(name => In(Assembly.Load(name!)))
        .DistinctBy(type => type.Name)
        .ToDictionary(type => type.Name);

    internal static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// Finds the classes, and what content and copies see of each, on a thread of its own, so that a caller with other
    /// work first, such as opening a window, need not wait for them when the first scene loads.
    /// </summary>
    public static void Prepare() =>
        new Thread(static () =>
        {
            try
            {
                foreach (var type in ByName.Values)
                    _ = StoredType.Of(type).Members;
            }
            catch (Exception)
            {
                // The first real use meets the same fault, where it is reported.
            }
        })
        {
            IsBackground = true,
            Name = "Component types",
        }.Start();

    public static Type? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>
    /// The assembly's component classes: as its build listed them, or else searched for among all its types. Only an
    /// assembly that refers to this one can have any.
    /// </summary>
    internal static IEnumerable<Type> In(Assembly assembly) =>
        assembly.GetCustomAttribute<ComponentClassesAttribute>() is { } listed
            ? listed.Names.Select(name => assembly.GetType(name, throwOnError: true)!)
        : assembly == typeof(Component).Assembly
        || assembly.GetReferencedAssemblies().Any(name => name.Name == typeof(Component).Assembly.GetName().Name)
            ? Search(assembly)
        : [];

    internal static IEnumerable<Type> Search(Assembly assembly) =>
        assembly
            .GetTypes()
            .Where(type =>
                type.IsSubclassOf(typeof(Component))
                && !type.IsAbstract
                && !type.IsNestedPrivate
                && type != typeof(Transform)
            );
}
