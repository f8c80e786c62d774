using System.Text.Json;

namespace Tessaly.Engine;

/// <summary>
/// Follows the references of content: "./Child", "../Sibling" and "." from the object that holds one, "/Path" from
/// the file's root, "#Name" for the nearest object of that name, and anything else as an asset's path.
/// </summary>
internal static class References
{
    public static object Resolve(ContentValue reference, Type type, AssetFile file, Transform? holder = null)
    {
        // A material that only one renderer uses needs no file of its own.
        if (type == typeof(Material) && reference.Kind == JsonValueKind.Object)
            return file.Own(MaterialReader.Read(reference, file));
        var path = reference.AsText();
        if (path is ['.' or '/' or '#', ..])
        {
            var target = holder is null ? null : Follow(path, holder);
            return Pick(
                target?.SceneObject ?? throw reference.Fault($"There is no object \"{path}\"."),
                type,
                reference
            );
        }
        bool onTemplate = type.IsInterface || type.IsAssignableTo(typeof(Component));
        var wanted = onTemplate ? typeof(SceneObject) : type;
        var asset = file.Resolve(path, wanted) ?? throw reference.Fault(Missing(path, wanted));
        return onTemplate ? Pick((SceneObject)asset, type, reference) : asset;
    }

    private static string Missing(string path, Type type) =>
        type == typeof(SceneObject)
            ? $"There is no template \"{path}\". An object of this file is written \"./Child\" or \"#Name\"."
            : $"There is no {type.Name} \"{path}\".";

    private static object Pick(SceneObject target, Type type, ContentValue reference) =>
        type.IsInstanceOfType(target)
            ? target
            : target.Get(type) ?? throw reference.Fault($"\"{reference.Text}\" has no {type.Name}.");

    private static Transform? Follow(string path, Transform holder) =>
        path[0] == '#'
            ? Nearest(path[1..], holder)
            : path.Split('/', StringSplitOptions.RemoveEmptyEntries)
                .Aggregate<string, Transform?>(path[0] == '/' ? holder.Root : holder, Step);

    private static Transform? Step(Transform? from, string segment) =>
        segment switch
        {
            "." => from,
            ".." => from?.Parent,
            _ => from is null ? null : ChildPaths.Find(from, segment),
        };

    private static Transform? Nearest(string name, Transform? from) =>
        from is null
            ? null
            : from.SceneObject.GetAllBelow<Transform>(includeInactive: true)
                .Find(below => below.SceneObject.Name == name)
                ?? Nearest(name, from.Parent);
}
