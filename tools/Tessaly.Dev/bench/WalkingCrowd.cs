/*
 * Sets up a crowd on a walled square with pillars and moves it one frame per call of Step. The
 * constructor builds the area first, then copies one dormant figure for each agent and keeps the
 * agents. Step gives a new goal to those without one before it runs the frame.
 */
namespace Tessaly.Dev;

/// <summary>Animated agents that wander among pillars, trailing sparks; as dense whatever their number.</summary>
internal sealed class WalkingCrowd
{
    private const float GroundPerAgent = 9;
    private const int AgentsPerPillar = 10;
    private const int Bones = 16;
    private const float Stroll = 8;

    private readonly WalkAgent[] _agents;

    public WalkingCrowd(int count)
    {
        // Seeding comes before the first random place is drawn, so the same count gives the same
        // layout.
        Rng.Seed(1);
        // The area grows with the count: 400 agents get a square 60 wide, which is 9 square units
        // each.
        float half = MathF.Sqrt(count * GroundPerAgent) / 2;
        // Whole division: 40 agents get 4 pillars, and fewer than 10 get none. The query runs when
        // the area below is built, so pillars draw their random places before the agents do.
        var pillars = Enumerable.Range(0, count / AgentsPerPillar).Select(_ => Square(Anywhere(half).XZ(), 0.75f));
        new SceneObject().Add(new WalkArea { Outline = Square(Vector2.Zero, half), Obstacles = [.. pillars] });
        var figure = Figure();
        _agents =
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => figure.Copy(Anywhere(half), Quaternion.Identity).Require<WalkAgent>()),
        ];
    }

    public void Step()
    {
        foreach (var agent in _agents)
        {
            // The goal is up to 8 away along each axis from where the agent stands, and is not
            // held to the area's bounds.
            if (agent.Destination is null)
                agent.GoTo(agent.Transform.Position + Anywhere(Stroll));
        }
        FrameLoop.Step(1f / 30);
    }

    private static Vector3 Anywhere(float reach) => new(Rng.Range(-reach, reach), 0, Rng.Range(-reach, reach));

    private static Vector2[] Square(Vector2 centre, float half) =>
        [
            centre + new Vector2(-half),
            centre + new Vector2(half, -half),
            centre + new Vector2(half),
            centre + new Vector2(-half, half),
        ];

    private static SceneObject Figure()
    {
        var figure = SceneObject.CreateDormant("Figure");
        var swing = new KeyFrames([0, 0.5f, 1], [Pitch(-30), Pitch(30), Pitch(-30)]);
        // Making a track also creates its bone. The query is lazy, so the bones appear when the
        // clip below spreads it; spreading it twice would make them twice. The bones are direct
        // children of the figure, so a name alone serves as the path.
        var tracks = Enumerable
            .Range(0, Bones)
            .Select(bone => new ClipTrack(
                new SceneObject($"Bone {bone}", figure.Transform).Name,
                ClipChannel.Rotation,
                swing
            ));
        figure.Add(
            new ClipPlayer { Clips = [new Clip([.. tracks], loops: true) { Name = "walk" }], AutoPlay = "walk" }
        );
        figure.Add(
            new ParticleEmitter
            {
                Loops = true,
                Follows = false,
                Emission = { Rate = 10 },
            }
        );
        figure.Add<BoxShape>();
        figure.Add<WalkAgent>();
        return figure;

        static Vector4 Pitch(float degrees) => Rotations.FromAngles(degrees, 0, 0).AsVector4();
    }
}
