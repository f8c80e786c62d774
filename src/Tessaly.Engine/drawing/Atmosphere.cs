namespace Tessaly.Engine;

public enum FogMode
{
    Linear = 1,
    Exponential,
    ExponentialSquared,
}

/// <summary>The sky, the ambient light and the fog. A scene brings its own in a <see cref="SceneAtmosphere"/>.</summary>
public sealed class Atmosphere
{
    static Atmosphere() => FrameLoop.ShutDown += () => Current = new Atmosphere();

    public static Atmosphere Current { get; internal set; } = new();

    public Color Zenith = new(0.29f, 0.53f, 0.86f, 1);

    /// <summary>The colour of the sky at eye level. Below it the sky has the fog's colour, as far ground does.</summary>
    public Color Horizon = new(0.78f, 0.87f, 0.94f, 1);

    /// <summary>Ambient light on surfaces that face up.</summary>
    public Color SkyLight = new(0.52f, 0.57f, 0.68f, 1);

    /// <summary>Ambient light on surfaces that face down.</summary>
    public Color GroundLight = new(0.33f, 0.29f, 0.27f, 1);

    /// <summary>Only recorded: the shaders apply the fog's values either way.</summary>
    public bool FogSwitch;

    public Color FogColor = new(0.78f, 0.87f, 0.94f, 1);

    public FogMode FogMode = FogMode.Linear;

    /// <summary>The distance from the camera at which fog begins.</summary>
    public float FogStart = 300;

    /// <summary>The distance at which linear fog hides everything, and the exponential kinds nearly so.</summary>
    public float FogEnd = 1000;

    /// <summary>See <see cref="View.FogPlane"/>. Fog that does not end beyond its start is no fog.</summary>
    internal Vector4 FogPlane(Vector3 eye, Vector3 forward) =>
        FogEnd > FogStart ? new Vector4(forward, -Vector3.Dot(eye, forward) - FogStart) / (FogEnd - FogStart) : default;
}
