namespace Tessaly.Engine;

/// <summary>The game's layers, by which cameras and rays choose objects. A mask has one bit per layer.</summary>
public static class Layers
{
    public const int Everything = ~0;

    internal static readonly string[] Names =
    [
        "Default",
        "UI",
        "3DUI",
        "FX",
        "RolePreview",
        "SceneCover",
        "MapCtrlBlock",
    ];

    /// <summary>-1 for an unknown name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    /// <summary>For a layer that must exist: an unknown name is an error.</summary>
    public static int Require(string name) =>
        IndexOf(name) is >= 0 and var layer ? layer : throw new ArgumentException($"There is no layer \"{name}\".");

    /// <summary>Unknown names add nothing.</summary>
    public static int MaskOf(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            if (IndexOf(name) is >= 0 and var layer)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
