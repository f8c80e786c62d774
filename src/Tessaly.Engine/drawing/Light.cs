namespace Tessaly.Engine;

public enum LightKind
{
    /// <summary>Shines along its z axis from far away. Only the brightest one counts.</summary>
    Directional,
    Point,
}

/// <summary>Lights every surface whose shader is lit.</summary>
public sealed class Light : Component
{
    [Stored]
    public LightKind Kind { get; set; }

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point light has faded out.</summary>
    [Stored]
    public float Range { get; set; } = 10;

    internal static List<Light> Shining { get; } = [];

    protected override void OnEnabled() => Shining.Add(this);

    protected override void OnDisabled() => Shining.Remove(this);
}
