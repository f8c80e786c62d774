namespace Tessaly.Engine;

/// <summary>Waypoints in order, known by the name of their object from its creation until its destruction.</summary>
public sealed class Route : Component
{
    private static readonly Dictionary<string, Route> ByName = [];

    private string _registeredAs = "";

    /// <summary>The routes of the open scenes. Of two with one name, the newer counts.</summary>
    public static IReadOnlyDictionary<string, Route> Paths => ByName;

    /// <summary>The object's children, unless the scene names others.</summary>
    [Stored]
    public Transform[] Waypoints { get; set; } = [];

    protected override void OnCreate()
    {
        if (Waypoints.Length == 0)
            Waypoints = Transform.Children.ToArray();
        ByName[_registeredAs = SceneObject.Name] = this;
    }

    protected override void OnDestroyed()
    {
        if (ByName.GetValueOrDefault(_registeredAs) == this)
            ByName.Remove(_registeredAs);
    }
}
