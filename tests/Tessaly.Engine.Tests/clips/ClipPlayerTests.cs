/*
 * Checks how a ClipPlayer moves a small model: starting, ending, scrubbing, switching and looping
 * clips, and firing their events. The constructor builds a root with a child named Arm and two
 * clips of one second, slide for its position and spin for its rotation. Tests advance time by
 * steps of known length and compare the arm's pose with the interpolated value. Events call Hear
 * on the root's Listener, which writes to _heard.
 */
using System.Text;

namespace Tessaly.Engine.Tests;

public sealed class ClipPlayerTests : EngineTest
{
    private readonly ClipPlayer _player;
    private readonly Transform _arm;
    private readonly List<string> _heard = [];

    public ClipPlayerTests()
    {
        var root = new SceneObject("Model");
        _arm = new SceneObject("Arm", root.Transform).Transform;
        root.Add(new Listener(_heard));
        // Slide names no channel and so moves the position. The path "Lost" matches no object; its
        // track must be passed over without spoiling the clip.
        _player = root.Add(
            new ClipPlayer
            {
                Clips =
                [
                    Written(
                        "slide",
                        """{ "tracks": { "path": "Arm", "times": [0, 1], "values": [0, [10, 0, 0]] } }"""
                    )!,
                    Written(
                        "spin",
                        """{ "loops": true, "tracks": [{ "path": "Arm", "channel": "rotation", "times": [0, 1], "values": [0, [0, 80, 0]] }, { "path": "Lost", "times": 0, "values": 0 }] }"""
                    )!,
                ],
            }
        );
    }

    [Fact]
    public void AClipPlaysOnceAndLeavesItsLastPose()
    {
        _player.Play("slide");
        Assert.True(_player.IsPlaying("slide"));
        FrameLoop.Step(0.25f);
        // Playing a clip that already runs does not restart it, and an unknown name does not stop
        // it: two steps of 0.25 still reach 5 of 10.
        _player.Play("slide");
        Assert.False(_player.Play("missing"));
        FrameLoop.Step(0.25f);
        AssertNear(new Vector3(5, 0, 0), _arm.LocalPosition);

        StepSeconds(1);
        AssertNear(new Vector3(10, 0, 0), _arm.LocalPosition);
        // The state is rewound at the end, but the pose stays on the arm.
        Assert.Equal((false, 0), (_player.IsPlayingAny, _player.State("slide")!.Time));
    }

    [Fact]
    public void AStateKeepsItsSpeedAndCanBeScrubbedToItsEnd()
    {
        var state = _player.State("slide")!;
        (state.Speed, state.NormalizedTime) = (0, 1);
        _player.Play("slide");
        Step(3);
        Assert.True(_player.IsPlaying("slide"));
        AssertNear(new Vector3(10, 0, 0), _arm.LocalPosition);

        state.Speed = 2;
        // Stop rewinds the time but keeps the speed: 0.1 seconds at speed 2 give 0.2 of the way,
        // or 2.
        _player.Stop();
        _player.Play("slide");
        FrameLoop.Step(0.1f);
        AssertNear(new Vector3(2, 0, 0), _arm.LocalPosition);
    }

    [Fact]
    public void AnotherClipRewindsTheFirstAndUndoesItsPose()
    {
        _player.Play("slide");
        Step(10);
        _player.Play("spin");
        StepSeconds(2.5f);
        Assert.Equal((false, 0), (_player.IsPlaying("slide"), _player.State("slide")!.Time));
        // Spin has no position track, so the zero shows that slide's pose was undone. After 2.5
        // loops the angle is half of 80.
        AssertNear(Vector3.Zero, _arm.LocalPosition);
        AssertNear(new Vector3(0, 40, 0), _arm.LocalAngles, 0.01f);
    }

    [Theory]
    [InlineData("slide", "0 0.5 1")]
    [InlineData("spin", "0 0.5 1 0 0.5")]
    public void EventsFireOncePerPassEvenWhileCulled(string clip, string expected)
    {
        // The event at the end is listed first for spin and last for slide, so list order must not
        // matter; its twin names another clip and must stay silent.
        _player.Events = [At(1, "1", clip == "spin"), At(0, "0"), At(0.5f, "0.5"), At(1, "1", clip == "slide")];
        _player.Culling = ClipCulling.WhenSeen;
        _player.Play(clip);
        // Seven steps make 1.75 seconds: one full pass of slide, or for spin a pass and then the
        // events at 0 and 0.5 again.
        for (int frame = 0; frame < 7; frame++)
            FrameLoop.Step(0.25f);
        Assert.Equal(expected, string.Join(' ', _heard));
        // Nothing sees the model, so the pose is not written; spin would otherwise stand at 60
        // degrees.
        AssertNear(Vector3.Zero, _arm.LocalAngles);

        ClipEvent At(float time, string argument, bool onClip = true) =>
            new()
            {
                Clip = onClip ? clip : "other",
                Time = time,
                Method = "Hear",
                Argument = argument,
            };
    }

    [Fact]
    public void ATrackWithoutAValueForEachTimeIsRefused()
    {
        Assert.Null(Written("bad", """{ "tracks": { "path": "Arm", "times": [0, 1], "values": [0] } }"""));
        Assert.StartsWith("bad.clip.json: ", Assert.Single(TakeErrors()), StringComparison.Ordinal);
    }

    /// <summary>
    /// Loads the clip from memory through an asset store with one source. The result is null if the
    /// content is refused.
    /// </summary>
    private static Clip? Written(string name, string json) =>
        (Clip?)
            new AssetStore([
                new AssetSource($"{name}.clip.json", $"{name}.clip.json", () => Encoding.UTF8.GetBytes(json)),
            ]).Load(name, typeof(Clip));

    private sealed class Listener(List<string> heard) : Component
    {
        public void Hear(string argument) => heard.Add(argument);
    }
}
