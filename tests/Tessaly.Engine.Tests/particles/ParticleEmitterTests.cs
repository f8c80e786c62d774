/*
 * Drives one emitter through the frame loop in quarter seconds and compares particle counts, quads
 * and material with figures worked out by hand. The shared field fixes a burst of 100 at the start
 * of a cycle plus 8 particles a second, and each test adjusts it before adding it to an object.
 * The long default lifetime keeps deaths out of the counts unless a test shortens it.
 */
namespace Tessaly.Engine.Tests;

public sealed class ParticleEmitterTests : EngineTest
{
    private readonly ParticleEmitter _emitter = new()
    {
        Lifetime = 100,
        Emission =
        {
            Rate = 8,
            Bursts = [new() { Time = 0, Count = 100 }],
            Direction = Vectors.Forward,
        },
    };

    /// <summary>
    /// The counts rest on a cycle of one second: 100 + 8 without looping, 2 x 100 + 16 with it. A
    /// delay of 1.5 or a speed of 0.25 leaves half a simulated second, 100 + 4. At speed 9 the
    /// count stops at the limit of 256.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1, 108)]
    [InlineData(true, 0, 1, 216)]
    [InlineData(true, 1.5f, 1, 104)]
    [InlineData(true, 0, 0.25f, 104)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, 0, 9, 256)]
    public void TwoSecondsGiveTheBurstsAndTheRate(bool loops, float delay, float speed, int count)
    {
        (_emitter.Loops, _emitter.Delay, _emitter.SimulationSpeed) = (loops, delay, speed);
        new SceneObject().Add(_emitter);
        StepQuarters(8);
        Assert.Equal(count, _emitter.Particles.Length);
    }

    [Fact]
    public void APooledEffectEndsWithItsCycleAndStartsAfresh()
    {
        (_emitter.Loops, _emitter.Lifetime) = (true, 1);
        var effect = new SceneObject().Add(_emitter).SceneObject;
        StepQuarters(5);
        // At 1.25 seconds the second cycle is under way, and clearing the loop lets it finish:
        // still emitting at 1.75, ended at 2, and by 3 the last particles have outlived their
        // second.
        _emitter.Loops = false;
        StepQuarters(2);
        Assert.True(_emitter.IsEmitting);
        StepQuarters(5);
        Assert.Equal((false, 0), (_emitter.IsEmitting, _emitter.Particles.Length));

        (effect.Active, effect.Active) = (false, true);
        // Switching the object off and on restarts the cycle, so a quarter second gives the burst
        // again plus 2. Stop ends emission but leaves those 102 alive, whereas Rewind removes
        // them.
        StepQuarters(1);
        _emitter.Stop();
        StepQuarters(1);
        Assert.Equal(102, _emitter.Particles.Length);
        _emitter.Rewind();
        Assert.Equal(0, _emitter.Particles.Length);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void QuadsLieWhereTheParticlesFlewInTheColourAndSizeOfTheirAge(bool follows, float height)
    {
        (_emitter.Follows, _emitter.Lifetime, _emitter.StartSpeed, _emitter.StartSpeedFactor) = (follows, 1, 4, 1.5f);
        _emitter.Look = new ParticleLook { Sizes = [0, 4, 0], Colors = [Color.Black, Color.Red] };
        new SceneObject().Add(_emitter).Transform.Angles = new Vector3(0, 90, 0);
        StepQuarters(1);
        // Moving after the flight tells the two modes apart: particles that follow rise by 10, the
        // others stay at height 0.
        _emitter.Transform.Position = new Vector3(0, 10, 0);

        var mesh = new Mesh();
        ParticleQuads.Fill(mesh, _emitter, new SceneObject().Transform);
        Assert.Equal(102 * 6, mesh.Indices.Length);
        // At a quarter of its life a particle is a quarter of the way to red, 64 of 255, and
        // halfway up to size 4, so its quad reaches 1 from the centre. It flew 4 x 1.5 x 0.25 =
        // 1.5.
        Assert.Equal(new ByteColor(64, 0, 0), mesh.Vertices[0].Color);
        AssertNear(new Vector3(1.5f, height, 0), mesh.Bounds.Center);
        AssertNear(new Vector3(1, 1, 0), mesh.Bounds.Extents);
        Assert.True(_emitter.Bounds.Overlaps(new Bounds(mesh.Bounds.Max, Vector3.Zero)));
    }

    [Theory]
    [InlineData(true, Shader.Additive)]
    [InlineData(false, Shader.Transparent)]
    public void ParticlesAddLightOrBlendAndKeepTheirAuthoredSpeed(bool additive, string shader)
    {
        (_emitter.Look.Additive, _emitter.StartSpeed) = (additive, 2);
        new SceneObject().Add(_emitter).StartSpeedFactor = 3;
        Assert.Equal((shader, 2f), (_emitter.SharedMaterials[0].Shader!.Name, _emitter.StartSpeed));
    }

    /// <summary>
    /// A quarter is exact in binary, so the steps add up without rounding and cycle ends fall on a
    /// step.
    /// </summary>
    private static void StepQuarters(int count)
    {
        for (int i = 0; i < count; i++)
            FrameLoop.Step(0.25f);
    }
}
