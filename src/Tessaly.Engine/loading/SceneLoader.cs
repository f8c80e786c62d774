namespace Tessaly.Engine;

/// <summary>Loads scenes by name, from an open archive or from the package. <see cref="Stage.Close(string)"/> unloads one.</summary>
public static class SceneLoader
{
    /// <summary>A scene is a template in this folder. Its children become the scene's roots.</summary>
    public const string Folder = "Scenes/";

    /// <summary>None for an unknown scene.</summary>
    /// <param name="additive">Whether the scene joins the open ones instead of replacing them.</param>
    public static SceneLoad? LoadAsync(string name, bool additive = false)
    {
        if (AssetArchive.StoreOf(Folder + name) is { } store)
            return new SceneLoad(name, additive, store);
        Log.Warning($"The scene '{name}' is neither in the package nor in an open archive.");
        return null;
    }
}
