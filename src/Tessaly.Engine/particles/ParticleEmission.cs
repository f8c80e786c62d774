namespace Tessaly.Engine;

public enum EmissionShape
{
    Ball,
    Box,

    /// <summary>Flat in the object's x and z, like the ring.</summary>
    Disc,
    Ring,
}

/// <summary>Particles born together at a time of each cycle.</summary>
public sealed class ParticleBurst
{
    public float Time;
    public int Count;
}

/// <summary>When an emitter's particles are born, where, and heading which way.</summary>
public sealed class ParticleEmission
{
    /// <summary>Particles a second.</summary>
    public float Rate;
    public ParticleBurst[] Bursts = [];
    public EmissionShape Shape;

    /// <summary>Half the shape's size along each axis.</summary>
    public Vector3 Extents;

    /// <summary>In the object's space. Zero sends each particle away from the shape's centre.</summary>
    public Vector3 Direction;

    /// <summary>How many degrees a particle may stray from its direction.</summary>
    public float Spread;

    /// <summary>How many are born from one time up to, but not at, another; both count from the first cycle's start.</summary>
    internal int Births(double from, double to, float cycle)
    {
        double count = Math.Floor(to * Rate) - Math.Floor(from * Rate);
        foreach (var burst in Bursts)
        {
            if (burst.Time < cycle)
                count +=
                    burst.Count * (Math.Ceiling((to - burst.Time) / cycle) - Math.Ceiling((from - burst.Time) / cycle));
        }
        return (int)count;
    }

    internal (Vector3 Position, Vector3 Heading) Draw()
    {
        var point = Shape switch
        {
            EmissionShape.Ball => ParticleDice.OnSphere() * MathF.Cbrt(ParticleDice.Fraction()),
            EmissionShape.Box => new Vector3(ParticleDice.Signed(), ParticleDice.Signed(), ParticleDice.Signed()),
            EmissionShape.Disc => ParticleDice.OnCircle().AtHeight(0) * MathF.Sqrt(ParticleDice.Fraction()),
            _ => ParticleDice.OnCircle().AtHeight(0),
        };
        var aim = Rotations.Looking(Direction == Vector3.Zero ? point : Direction);
        return (point * Extents, aim.Apply(ParticleDice.InCone(Spread)));
    }
}
