/*
 * Checks how injected input events are spread over frames. A test queues its events at once
 * through Inject, and Watch then steps the engine and reads the state after each frame, so events
 * that cannot share a frame show up in later ones.
 */
namespace Tessaly.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void ASwipeQuickerThanAFrameBeginsMovesAndEndsInTurn()
    {
        var (from, to) = (new Vector2(10, 10), new Vector2(50, 10));
        Inject(InputEvent.Press(from), InputEvent.Move(to), InputEvent.Release(to));

        Assert.Equal(
            [
                new(TouchStage.Began, from, default),
                new(TouchStage.Moved, to, to - from),
                new(TouchStage.Ended, to, default),
                null,
            ],
            Watch(4, () => Input.Touch)
        );
    }

    [Fact]
    public void TextAndEditingKeysKeepTheirOrder()
    {
        var (down, up) = (InputEvent.KeyDown(Key.Backspace), InputEvent.KeyUp(Key.Backspace));
        // Applying each frame's text before its key gives the typed result: ağ, less two strikes,
        // is empty, and then 界 follows. The second key-down without a release strikes again but is
        // no new press.
        Inject(InputEvent.Type("a"), InputEvent.Type("ğ"), down, down, up, InputEvent.Type("界"));

        Assert.Equal(
            [("ağ", true, true), ("", true, false), ("界", false, false)],
            Watch(3, () => (Input.Text, Input.WasStruck(Key.Backspace), Input.WasPressed(Key.Backspace)))
        );
    }

    private static void Inject(params InputEvent[] events) => Array.ForEach(events, Input.Inject);

    private static List<T> Watch<T>(int frames, Func<T> read)
    {
        List<T> seen = [];
        while (seen.Count < frames)
        {
            Step();
            seen.Add(read());
        }
        return seen;
    }
}
