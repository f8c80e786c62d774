using System.Globalization;

namespace Tessaly.Engine;

/// <summary>How content names an object below another. Of children with one name "Tree[2]" is the third, and "." is itself.</summary>
public static class ChildPaths
{
    /// <summary>The path from the root of its hierarchy, such as "/Trees/Tree[2]"; "/" for the root itself.</summary>
    public static string Of(Transform target)
    {
        if (target.Parent is not { } parent)
            return "/";
        string name = target.SceneObject.Name;
        int place = Namesakes(parent, name).IndexOf(target);
        return $"{Of(parent).TrimEnd('/')}/{name}[{place}]";
    }

    internal static Transform? Find(Transform parent, string path) =>
        path == "." ? parent : parent.Find(path) ?? path.Split('/').Aggregate<string, Transform?>(parent, Step);

    private static Transform? Step(Transform? parent, string segment) =>
        parent is not null
        && segment.LastIndexOf('[') is >= 0 and int bracket
        && segment.EndsWith(']')
        && int.TryParse(segment.AsSpan()[(bracket + 1)..^1], CultureInfo.InvariantCulture, out int place)
            ? Namesakes(parent, segment[..bracket]).ElementAtOrDefault(place)
            : parent?.Find(segment);

    private static List<Transform> Namesakes(Transform parent, string name) =>
        [.. parent.Children.ToArray().Where(child => child.SceneObject.Name == name)];
}
