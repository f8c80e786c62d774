namespace Tessaly.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>The seconds of one cycle of emission.</summary>
    [Stored]
    public float Duration { get; set; } = 1;

    [Stored]
    public bool Loops { get; set; }

    /// <summary>The seconds from playing to the first cycle.</summary>
    [Stored]
    public float Delay { get; set; }

    [Stored]
    public bool AutoPlay { get; set; } = true;

    [Stored]
    public float SimulationSpeed { get; set; } = 1;

    [Stored]
    public int MaxParticles { get; set; } = 256;

    /// <summary>Whether particles move along with the object, or are left behind in the world.</summary>
    [Stored]
    public bool Follows { get; set; } = true;

    [Stored]
    public float Lifetime { get; set; } = 1;

    /// <summary>As authored; the game scales it through <see cref="StartSpeedFactor"/>.</summary>
    [Stored]
    public float StartSpeed { get; set; }

    public float StartSpeedFactor { get; set; } = 1;

    /// <summary>The share, from 0 to 1, by which a particle's lifetime, speed and size may each fall short.</summary>
    [Stored]
    public float Variation { get; set; }

    /// <summary>An acceleration along the world's axes.</summary>
    [Stored]
    public Vector3 Force { get; set; }

    /// <summary>The rate, per second, at which speed dies away.</summary>
    [Stored]
    public float Drag { get; set; }

    /// <summary>Degrees a second. Particles that spin start at any angle.</summary>
    [Stored]
    public float Spin { get; set; }

    [Stored]
    public ParticleEmission Emission { get; set; } = new();

    [Stored]
    public ParticleLook Look { get; set; } = new();
}
