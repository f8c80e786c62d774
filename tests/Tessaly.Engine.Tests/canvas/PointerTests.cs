/*
 * Checks which objects hear a pointer, and in what order, by playing input events into a canvas.
 * Listen places a 100 by 100 image with a Listener, whose callbacks append words such as a.down to
 * _heard, so that a whole gesture reads as one string in Heard. The log is not cleared within a
 * test, hence later expectations repeat the earlier words. Points given through At count from the
 * centre of the canvas. Tests of hits, hovering and buttons read PointerRouter, tints or click
 * handlers instead.
 */
namespace Tessaly.Engine.Tests;

public sealed class PointerTests : CanvasTest
{
    /// <summary>
    /// Shared by the listeners of one test, so it records their order relative to each other. xUnit
    /// creates the class anew for each test, which leaves it empty at the start.
    /// </summary>
    private readonly List<string> _heard = [];

    private string Heard => string.Join(" ", _heard);

    [Fact]
    public void AShortDragOnOneObjectStillClicksBeforeItEnds()
    {
        // The image on top has no listener of its own, so the events must climb to its parent.
        Add(new Image(), Listen("a", 0).Transform);
        // Nine pixels are still below the drag distance, so no begin is heard yet.
        Play(InputEvent.Move(At(0, 0)), InputEvent.Press(At(0, 0)), InputEvent.Move(At(9, 0)));
        Assert.Equal("a.enter a.down", Heard);

        // The drag belongs to the object that took the press, so the press survives and the click
        // is heard, between up and end.
        Play(InputEvent.Move(At(20, 0)), InputEvent.Release(At(20, 0)));
        Assert.Equal("a.enter a.down a.begin a.drag a.up a.click a.end a.exit", Heard);
    }

    [Fact]
    public void TheMouseEntersOnlyWhilePressedAndLeavesAfterTheRelease()
    {
        Add(new Image(), Listen("a", 0).Transform);
        // Moving without a press must reach no listener, even though the pointer is over the
        // image.
        Play(InputEvent.Move(At(0, 0)), InputEvent.Move(At(5, 0)));
        Assert.Equal(("", false), (Heard, PointerRouter.IsOverInterface));

        Play(InputEvent.Press(At(5, 0)));
        Assert.Equal("a.enter a.down", Heard);
        Play(InputEvent.Release(At(5, 0)), InputEvent.Move(At(0, 0)));
        Assert.Equal("a.enter a.down a.up a.click a.exit", Heard);
    }

    /// <summary>
    /// The threshold is inclusive: 9.9 pixels is a plain click, while exactly 10 begins a drag.
    /// </summary>
    [Theory]
    [InlineData(9.9f, "a.enter a.down a.up a.click a.exit")]
    [InlineData(10, "a.enter a.down a.begin a.drag a.up a.click a.end a.exit")]
    public void ADragBeginsTenPixelsFromThePress(float distance, string heard)
    {
        Listen("a", 0);
        Play(InputEvent.Press(At(0, 0)), InputEvent.Move(At(0, distance)), InputEvent.Release(At(0, distance)));
        Assert.Equal(heard, Heard);
    }

    [Fact]
    public void EveryEnabledListenerOfTheNearestObjectHearsItAndNoneAbove()
    {
        Listener outer = Listen("outer", 0);
        Image inner = Add(new Image(), outer.Transform);
        // Two enabled listeners and a disabled one share an object. Each event has to go through
        // both enabled ones before the next event starts.
        inner.SceneObject.Add(new Listener(what => _heard.Add($"one.{what}")));
        inner.SceneObject.Add(new Listener(what => _heard.Add($"two.{what}")));
        inner.SceneObject.Add(new Listener(what => _heard.Add($"off.{what}"))).Enabled = false;
        Drag(At(0, 0), At(0, 30));

        // Enter and exit are left out because they also go to ancestors, which would mix outer's
        // words into the sequence.
        string[] heard = [.. _heard.Where(what => !what.EndsWith("enter") && !what.EndsWith("exit"))];
        Assert.Equal(
            ["one.down", "two.down", "one.begin", "two.begin", "one.drag", "two.drag", "one.up", "two.up"],
            heard[..8]
        );
        // The prefix outer.d covers down, drag and drop: the nearest object with a listener keeps
        // these from its ancestors.
        Assert.DoesNotContain(_heard, what => what.StartsWith("off.") || what.StartsWith("outer.d"));
        Assert.Contains("outer.enter", _heard);
    }

    [Fact]
    public void ADragOntoAnotherObjectDropsBeforeItEnds()
    {
        Listen("a", 0);
        Listen("b", 200);
        Drag(At(0, 0), At(200, 0));

        // The pointer has already changed objects when the drag begins, so a.exit and b.enter come
        // first. No click follows, as the release is over b, and the drop is told before the drag
        // ends.
        Assert.Equal("a.enter a.down a.exit b.enter a.begin a.drag a.up b.drop(a) a.end b.exit", Heard);
    }

    [Fact]
    public void ADragOfAnAncestorTakesThePressAway()
    {
        // The button takes the press but the list around it takes the drag, so the two belong to
        // different objects.
        Button button = Add(new Image(), Listen("list", 0).Transform).SceneObject.Add<Button>();
        button.Clicked.Add(() => _heard.Add("clicked"));

        Play(InputEvent.Press(At(0, 0)));
        Assert.NotEqual(Color.White, button.Sibling<CanvasDrawer>()!.Tint);
        // Once the ancestor's drag begins, the button loses its pressed tint immediately, not at
        // the release, and gets no click.
        Play(InputEvent.Move(At(0, 20)));
        Assert.Equal(Color.White, button.Sibling<CanvasDrawer>()!.Tint);
        Play(InputEvent.Release(At(0, 20)));
        Assert.DoesNotContain("clicked", _heard);

        Click(At(0, 0));
        Assert.Contains("clicked", _heard);
    }

    [Fact]
    public void AMouseThatMovesUnpressedHoversTheUsableControlUnderItAndAFingerNever()
    {
        Button button = Add(new Image()).SceneObject.Add<Button>();
        CanvasDrawer drawer = button.Sibling<CanvasDrawer>()!;
        // A press with no unpressed move before it behaves like a finger: it clicks without
        // leaving a hover behind.
        Click(At(0, 0));
        Assert.Equal((Color.White, (Control?)null), (drawer.Tint, PointerRouter.Hovered));

        Play(InputEvent.Move(At(5, 0)));
        Assert.Equal((button.HoverTint, (Control?)button), (drawer.Tint, PointerRouter.Hovered));
        Click(At(5, 0));
        Assert.Equal(button.HoverTint, drawer.Tint);
        // A control that stops being usable must drop out of Hovered without waiting for another
        // move.
        button.Usable = false;
        Assert.Null(PointerRouter.Hovered);
        button.Usable = true;

        Play(InputEvent.Move(At(300, 300)));
        Assert.Equal((Color.White, (Control?)null), (drawer.Tint, PointerRouter.Hovered));
    }

    [Fact]
    public void TheHitIgnoresAlphaButRespectsClipsAndGroups()
    {
        // Fully transparent, yet still a target for the pointer.
        Image back = Add(new Image { Color = Color.Clear });
        back.Rect.Anchor = Anchor.Fill;
        ClipRect clip = Add(new ClipRect());
        Image front = Add(new Image(), clip.Transform);
        front.Rect.Size = new(400);

        // The front image reaches 200 units from the centre, but its clip ends at 50: x = 40 hits
        // it and x = 60 falls through to the back.
        Assert.Equal((front, back), (PointerRouter.HitAt(At(40, 0)), PointerRouter.HitAt(At(60, 0))));
        clip.SceneObject.Add(new FadeGroup { BlocksPointer = false });
        Assert.Same(back, PointerRouter.HitAt(At(40, 0)));
    }

    [Fact]
    public void ThePressFrameKnowsWhetherItIsOverTheInterface()
    {
        Add(new Image());
        Play(InputEvent.Press(At(0, 0)));
        Assert.True(PointerRouter.IsOverInterface);
        // The image ends at 50, so the second press at 99 is off the interface, and the answer
        // must be that of the new press.
        Play(InputEvent.Release(At(0, 0)), InputEvent.Press(At(99, 0)));
        Assert.False(PointerRouter.IsOverInterface);
    }

    [Fact]
    public void WiredCallsFollowTheCopyAndAFaultyListenerCostsOnlyItself()
    {
        SceneObject screen = Build(
            """
            {
              "Image": {},
              "Button": { "clicked": [{ "target": ".", "method": "Misspelt" }, { "target": ".", "method": "Open" }] }
            }
            """
        );
        // Added after the button was built, so the wired names cannot have been bound to this
        // component at that time.
        screen.Add<Opener>();
        // The copy lies exactly over the first screen and, being the later sibling, receives the
        // click.
        SceneObject copy = screen.Copy(Root.Transform);
        copy.Require<Button>().Clicked.Add(() => throw new InvalidOperationException("Broken."));
        // Destroying the clicked object from its own handler must not disturb the dispatch that is
        // still running.
        copy.Require<Button>().Clicked.Add(copy.DestroyNow);
        Opener opener = copy.Require<Opener>();
        Click(At(0, 0));

        // The wired target "." means the copy's own object, so the first screen stays closed. The
        // two errors are the unknown method and the throwing handler; the calls after each of them
        // still ran.
        Assert.Equal((false, true, true), (screen.Require<Opener>().IsOpen, opener.IsOpen, copy.IsDestroyed));
        Assert.Equal(2, TakeErrors().Count);
    }

    private Listener Listen(string name, float x)
    {
        // The object's name is set as well because a drop prints the dragged object.
        Image image = Add(new Image());
        (image.SceneObject.Name, image.Rect.Position) = (name, new(x, 0));
        return image.SceneObject.Add(new Listener(what => _heard.Add($"{name}.{what}")));
    }

    private sealed class Opener : Component
    {
        public bool IsOpen { get; private set; }

        public void Open() => IsOpen = true;
    }

    private sealed class Listener(Action<string> hear) : PointerRelay
    {
        public override void OnPointerEnter(PointerEvent pointer) => hear("enter");

        public override void OnPointerExit(PointerEvent pointer) => hear("exit");

        public override void OnPointerDown(PointerEvent pointer) => hear("down");

        public override void OnPointerUp(PointerEvent pointer) => hear("up");

        public override void OnPointerClick(PointerEvent pointer) => hear("click");

        public override void OnBeginDrag(PointerEvent pointer) => hear("begin");

        public override void OnDrag(PointerEvent pointer) => hear("drag");

        public override void OnEndDrag(PointerEvent pointer) => hear("end");

        public override void OnDrop(PointerEvent pointer) => hear($"drop({pointer.Dragged})");
    }
}
