/*
 * Finds, clears, loads and equips scene objects on behalf of scripts. Lookups by path give null
 * when a step is missing. Both clearing methods end in ReleaseChildren, which hands the unwanted
 * children to FileUtils.UnloadRes, and Add passes replaced components to
 * FileUtils.UnloadComponent.
 */
using Vorn;

namespace Tessaly;

public sealed partial class Util
{
    public static SceneObject? Child(SceneObject go, string subnode) => Child(go.Transform, subnode);

    public static SceneObject? Child(Transform go, string subnode) => go.Find(subnode)?.SceneObject;

    public static SceneObject? Peer(SceneObject go, string subnode) => Peer(go.Transform, subnode);

    /// <summary>
    /// The search starts at the parent, so an object without a parent has no peers and gives null.
    /// </summary>
    public static SceneObject? Peer(Transform go, string subnode) => go.Parent?.Find(subnode)?.SceneObject;

    public static void ClearChild(Transform? go) => ReleaseChildren(go, []);

    /// <summary>Keeps the children, and copies of templates, whose names stand in the "#"-separated list.</summary>
    public static void ClearChildIgnore(Transform? go, string ignoreName) => ReleaseChildren(go, ignoreName.Split('#'));

    public static int GetShowChildButtonCount(SceneObject go) =>
        go.GetAllBelow<Button>().Count(button => button.SceneObject.IsActive);

    public static int GetShowChildButtonCount(Transform go) => GetShowChildButtonCount(go.SceneObject);

    public static SceneObject? LoadAsset(AssetArchive bundle, string name) =>
        bundle.Load(name, typeof(SceneObject)) as SceneObject;

    public static SceneObject? LoadPrefab(string name) => BuiltIn.Load<SceneObject>(name);

    /// <summary>
    /// The callback runs before this method returns and receives null if the load gave nothing.
    /// Without a callback nothing is loaded.
    /// </summary>
    public static void LoadPrefab(string name, DelegateOfLua.VoidDelegate? callback) =>
        callback?.Invoke(LoadPrefab(name));

    public static Sprite? LoadSprite(string name) => BuiltIn.Load<Sprite>(name);

    public static bool IsDestroy(object? go) => !go.IsAlive();

    /// <summary>Adds a component by the two parts of the name that the scripts know it by: "Engine", "Light".</summary>
    public static Component AddComponent(SceneObject go, string assembly, string classname) =>
        ComponentTypes.Find(classname) is { } type
        && $".{type.Namespace}".EndsWith($".{assembly}", StringComparison.Ordinal)
            ? go.Add(type)
            : throw new ArgumentException($"There is no component {assembly}.{classname}.");

    /// <summary>
    /// Handlers accumulate: a second call on the same object adds to the first, and one click then
    /// runs both functions.
    /// </summary>
    public static void AddClick(SceneObject go, LuaFunction luafuc) =>
        EventListener.Get(go).onClick += (_, _) => luafuc.Call();

    /// <summary>
    /// Does nothing while there is no camera group or its follow camera is not alive.
    /// </summary>
    public static void EnableGameCamera(bool value) => CameraGroup.Instance?.followCamera.OrNull()?.Enabled = value;

    /// <summary>Replaces the object's components of that type by a new one.</summary>
    public static T? Add<T>(SceneObject? go)
        where T : Component, new()
    {
        if (!go.IsAlive())
            return null;
        // The old components are gathered into a list before the first is unloaded, and the new
        // one is added last so that it is not among them.
        List<T> old = [];
        go.Collect(old);
        old.ForEach(FileUtils.UnloadComponent);
        return go.Add<T>();
    }

    public static T? Add<T>(Transform? go)
        where T : Component, new() => Add<T>(go?.SceneObject);

    public static T? Get<T>(Transform? go, string subnode)
        where T : Component => go.OrNull()?.Find(subnode)?.Sibling<T>();

    private static void ReleaseChildren(Transform? parent, string[] kept)
    {
        if (!parent.IsAlive())
            return;
        // A pool takes its object away at once, so walk a copy.
        foreach (var child in Enumerable.Reverse(parent.Children.ToArray()))
        {
            // Only the part of the name before the first "(" is compared, and it must match
            // exactly: "Item(Clone)" becomes "Item" and stays if the list is "Item#Title", while
            // "Item2" goes. A list entry that itself contains "(" can match nothing.
            if (!kept.Contains(child.SceneObject.Name.Split('(')[0]))
                FileUtils.UnloadRes(child);
        }
    }
}
