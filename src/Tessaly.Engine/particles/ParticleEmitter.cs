/*
 * Births particles over timed cycles, moves and ages them, and draws them as one mesh. Enabling an
 * emitter puts it in a static list, and disabling takes it out and clears it; StepAll walks that
 * list, letting Emit add newborns before Move advances them all. Particles live in the object's
 * space when Follows is set and in world space otherwise, so Born, Move and Bounds must agree on
 * that choice.
 */
using System.Runtime.InteropServices;

namespace Tessaly.Engine;

/// <summary>Sends out particles and draws them all in one batch. Leaving play clears them.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    private static readonly List<ParticleEmitter> Emitters = [];

    private readonly List<Particle> _particles = [];
    private Mesh? _mesh;
    private Bounds _reach;
    /// <summary>
    /// Seconds since the first cycle began; negative while the delay runs, so a Delay of 2 starts
    /// it at -2.
    /// </summary>
    private double _time;

    public bool IsEmitting { get; private set; }

    public override Bounds Bounds => _reach.Transformed(ParticlesToWorld);

    /// <summary>
    /// A view into the list itself, so edits by ref stick; not to be held while particles are added
    /// or removed.
    /// </summary>
    internal Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    internal Matrix4x4 ParticlesToWorld => Follows ? Transform.ToWorld : Matrix4x4.Identity;

    /// <summary>Starts emitting from the beginning, unless it is emitting already.</summary>
    public void Play()
    {
        if (!IsEmitting)
            (IsEmitting, _time) = (true, -Delay);
    }

    /// <summary>Ends the emission. The particles live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes all particles and puts the time back to the beginning.</summary>
    public void Rewind()
    {
        _particles.Clear();
        _time = -Delay;
    }

    internal static void StepAll(float seconds)
    {
        foreach (var emitter in Emitters)
        {
            // A step of zero or less skips the emitter, which freezes its particles' ages too.
            if (seconds * emitter.SimulationSpeed is > 0 and var step)
            {
                emitter.Emit(step);
                emitter.Move(step);
            }
        }
    }

    protected override void OnCreate()
    {
        if (SharedMaterials.Length == 0)
            SharedMaterials = [Look.CreateMaterial()];
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Emitters.Add(this);
        if (AutoPlay)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Emitters.Remove(this);
        Stop();
        Rewind();
    }

    protected override void OnDestroyed() => _mesh?.DestroyNow();

    protected override void Draw(DrawQueue queue, in Bounds bounds)
    {
        if (_particles.Count == 0 || queue.Camera is not { } camera)
            return;
        ParticleQuads.Fill(_mesh ??= new Mesh(), this, camera.Transform);
        DrawMesh(queue, bounds, _mesh, Matrix4x4.Identity);
    }

    private void Emit(float seconds)
    {
        if (!IsEmitting)
            return;
        // Keeps the divisions by the cycle, here and in Births, away from zero.
        float cycle = Math.Max(Duration, Scalar.Tolerance);
        double from = Math.Max(_time, 0);
        _time += seconds;

        // When looping is switched off, the cycle under way is the last.
        double end = Loops ? double.PositiveInfinity : (Math.Floor(from / cycle) + 1) * cycle;
        // While the delay runs both ends are 0 and nothing is born. A single 2-second cycle
        // stepped from 1.9 to 2.1 counts births up to 2, then stops.
        int births = Emission.Births(from, Math.Clamp(_time, 0, end), cycle);
        // Births over the cap are lost, not postponed, as the time has already moved on.
        for (int i = 0; i < births && _particles.Count < MaxParticles; i++)
            _particles.Add(Born());
        IsEmitting = _time < end;
    }

    private Particle Born()
    {
        var (position, heading) = Emission.Draw();
        var velocity = heading * Varied(StartSpeed * StartSpeedFactor);
        return new Particle
        {
            Position = Follows ? position : Transform.PointToWorld(position),
            Velocity = Follows ? velocity : Vector3.TransformNormal(velocity, Transform.ToWorld),
            Lifetime = Varied(Lifetime),
            Size = Varied(MathF.Abs(Transform.WorldScale.X)),
            Angle = Spin == 0 ? 0 : ParticleDice.Signed() * 180,
            Spin = Varied(Spin),
        };
    }

    /// <summary>
    /// With a Variation of 0.25, a value of 4 lands between 3 and 4.
    /// </summary>
    private float Varied(float value) => value * (1 - Variation * ParticleDice.Fraction());

    private void Move(float seconds)
    {
        if (_particles.Count == 0)
            return;
        var push = (Follows ? Transform.DirectionToLocal(Force) : Force) * seconds;
        // Exponential decay damps alike however a second is split into steps; a Drag of 0 gives 1,
        // no loss.
        float kept = MathF.Exp(-Drag * seconds);
        var (min, max) = (_particles[0].Position, _particles[0].Position);
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * kept + push;
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
        }
        var margin = new Vector3(Look.Sizes.Length == 0 ? 0 : Look.Sizes.Max() * (Follows ? 1 : _particles[0].Size));
        _reach = Bounds.Between(min - margin, max + margin);
        // Removal comes last, so the bounds above still take in particles that expire in this
        // step.
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }
}
