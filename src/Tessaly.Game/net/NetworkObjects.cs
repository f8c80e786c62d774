namespace Vorn;

/// <summary>Makes the network services' scene objects, under the application's so that they outlive scene loads.</summary>
internal static class NetworkObjects
{
    private const string RootName = "GameApplication";

    /// <summary>The object is named after its component.</summary>
    public static T Create<T>()
        where T : Component, new()
    {
        string name = typeof(T).Name;
        var root =
            GameApplication.ServicesObject()
            ?? throw new InvalidOperationException($"{name} needs the object \"{RootName}\"");
        return new SceneObject(name, root.Transform).Add<T>();
    }
}
