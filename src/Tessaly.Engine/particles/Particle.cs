namespace Tessaly.Engine;

/// <summary>One speck of an emitter. Its angle and spin are in degrees.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;
}
