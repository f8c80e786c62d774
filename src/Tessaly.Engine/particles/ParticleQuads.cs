/*
 * Rebuilds a mesh from an emitter's particles for one viewpoint. Fill picks a pair of axes, gets
 * two half-extents per particle from Turned or Streak, and has AddQuad append four vertices and
 * six indices. The buffers are static and shared by all calls, so one Fill must finish before
 * another starts.
 */
using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Turns an emitter's particles into one mesh of quads in world space, as one camera sees them.</summary>
internal static class ParticleQuads
{
    private static readonly List<Vertex> Vertices = [];
    private static readonly List<int> Indices = [];

    private static ReadOnlySpan<int> QuadIndices => [0, 1, 2, 0, 2, 3];

    public static void Fill(Mesh mesh, ParticleEmitter emitter, Transform eye)
    {
        var (look, toWorld) = (emitter.Look, emitter.ParticlesToWorld);
        var (right, up) =
            look.Facing == ParticleFacing.Flat
                ? (emitter.Transform.Right, emitter.Transform.Forward)
                : (eye.Right, eye.Up);

        Vertices.Clear();
        Indices.Clear();
        foreach (ref readonly var particle in emitter.Particles)
        {
            // Must stay within 0 and 1, since SizeAt and ColorAt index their stops by it.
            float life = particle.Age / particle.Lifetime;
            float radius = particle.Size * look.SizeAt(life) / 2;
            var (across, along) =
                look.Facing == ParticleFacing.Streak
                    ? Streak(
                        Vector3.TransformNormal(particle.Velocity, toWorld) * look.StreakSeconds / 2,
                        right,
                        up,
                        radius
                    )
                    : Turned(particle.Angle, right * radius, up * radius);
            AddQuad(Vector3.Transform(particle.Position, toWorld), across, along, look.ColorAt(life));
        }
        mesh.Set(CollectionsMarshal.AsSpan(Vertices), CollectionsMarshal.AsSpan(Indices));
    }

    private static (Vector3 Across, Vector3 Along) Turned(float degrees, Vector3 right, Vector3 up)
    {
        // At 90 degrees across becomes -up and along becomes right, so positive angles turn up
        // towards right.
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return (right * cos - up * sin, right * sin + up * cos);
    }

    private static (Vector3 Across, Vector3 Along) Streak(Vector3 motion, Vector3 right, Vector3 up, float radius)
    {
        var onScreen = new Vector2(Vector3.Dot(motion, right), Vector3.Dot(motion, up));
        // Taking X before Y measures the angle from up towards right, as Turned does; no motion
        // gives 0, an upright square.
        var (across, along) = Turned(float.RadiansToDegrees(MathF.Atan2(onScreen.X, onScreen.Y)), right, up);
        // The motion is already halved, so radius 0.15 with 0.1 of motion makes a streak 0.3 wide
        // and 0.5 long.
        return (across * radius, along * (radius + onScreen.Length()));
    }

    private static void AddQuad(Vector3 centre, Vector3 across, Vector3 along, ByteColor color)
    {
        // Must precede the vertices, while Vertices.Count is still this quad's first index: the
        // second quad gets 4, 5, 6, 4, 6, 7.
        foreach (int corner in QuadIndices)
            Indices.Add(Vertices.Count + corner);
        Vertices.Add(new Vertex(centre - across - along, Vectors.Up, color, new Vector2(0, 0)));
        Vertices.Add(new Vertex(centre - across + along, Vectors.Up, color, new Vector2(0, 1)));
        Vertices.Add(new Vertex(centre + across + along, Vectors.Up, color, new Vector2(1, 1)));
        Vertices.Add(new Vertex(centre + across - along, Vectors.Up, color, new Vector2(1, 0)));
    }
}
