/*
 * Works toggles, sliders, text fields and drop-downs through injected pointer and key events, and
 * checks their values and callbacks. Each control is built from JSON under the canvas, and every
 * event then gets a frame of its own. Points are measured from the canvas's middle, where a
 * control is 100 pixels wide unless told otherwise.
 */
namespace Tessaly.Engine.Tests;

public sealed class ControlTests : CanvasTest
{
    private const string Field = """
        {
          "Image": {},
          "TextField": { "limit": 12 },
          "/Text": { "UiRect": { "anchor": "Fill" }, "Label": {} },
          "/Placeholder": { "Label": { "text": "Name" } }
        }
        """;

    [Fact]
    public void AToggleFlipsOnlyWhileUsable()
    {
        Toggle toggle = Build("""{ "Toggle": {}, "/Check": { "Image": {} } }""").Require<Toggle>();
        List<bool> changes = [];
        toggle.Changed.Add(changes.Add);
        Assert.Empty(Draw());

        Click(At(0, 0));
        toggle.Usable = false;
        Click(At(0, 0));
        Assert.Equal([true], changes);
        // The check mark is the only thing drawn, and it stays on because the second click met an
        // unusable toggle.
        Assert.Single(Draw());
    }

    [Fact]
    public void ASliderFollowsThePointerWithinItsLimits()
    {
        Slider slider = Build(
                """
                {
                  "Image": {},
                  "Slider": { "value": 15, "min": 10, "max": 20, "wholeNumbers": true, "direction": "Left" },
                  "/Fill": { "UiRect": { "anchor": "Fill" } },
                  "/Handle": { "UiRect": {} }
                }
                """
            )
            .Require<Slider>();
        Assert.Equal(15, slider.Value);
        List<float> changes = [];
        slider.Changed.Add(changes.Add);

        Drag(At(-48, 0), At(300, 0));
        // With direction Left the maximum is at the left edge. This point is 28 of 100 pixels from
        // the right, so 10 + 2.8 rounds to 13; the drag before it gave 20 and was then held at 10.
        Click(At(22, 0));
        Assert.Equal([20, 10, 13], changes);
        AssertNear(new(20, 30, 0), new(slider.Handle!.Transform.LocalPosition.X, slider.Fill!.Size.X, 0));
    }

    [Fact]
    public void AFieldTakesTypingAndPastingUpToItsLimitUntilAPressElsewhere()
    {
        TextField field = Build(Field).Require<TextField>();
        List<string> finished = [];
        field.Finished.Add(finished.Add);
        Play(InputEvent.Type("ignored"));
        Click(At(0, 0));

        Play(InputEvent.Type("aç😀"));
        // Backspace removes both halves of the emoji, and Left puts the caret between "a" and "ç".
        Strike(Key.Backspace, Key.Left);
        // The line break is dropped. Ten of the twelve characters are free: "<b>123456" takes
        // nine, and the emoji needs two, so it is left out whole.
        Input.Clipboard.Text = "<b>\n123456😀";
        Play(InputEvent.KeyDown(Key.Control));
        Strike(Key.V);
        Play(InputEvent.KeyUp(Key.Control));
        // Backspace does nothing at the start of the text, and Delete then removes the "a".
        Strike(Key.Home, Key.Backspace, Key.Delete);
        Click(At(200, 0));
        Play(InputEvent.Type("ignored"));

        Assert.Equal(["<b>123456ç"], finished);
        Assert.Equal((finished[0], false), (field.Text, field.Placeholder!.Enabled));
    }

    [Fact]
    public void AFieldShowsThePartOfItsTextAroundTheCaret()
    {
        TextField field = Build(Field).Require<TextField>();
        Click(At(0, 0));
        Play(InputEvent.Type("0123456789"));
        Assert.Equal("456789", field.Label!.Text);

        // Falls just after the first visible digit, the 4, so the dash must land there and not
        // near the start of the whole text.
        Click(At(-35, 0));
        Play(InputEvent.Type("-"));
        Assert.Equal("01234-56789", field.Text);
        Strike(Key.Home);
        Assert.StartsWith("01234-", field.Label.Text, StringComparison.Ordinal);
        Assert.Equal(-50, field.Label.Transform.Find("Caret")!.LocalPosition.X);
    }

    [Fact]
    public void ADropDownsMenuChoosesOrClosesWithoutChoosing()
    {
        DropDown dropDown = Build(
                """{ "Image": {}, "DropDown": { "options": ["a", "b"] }, "/Caption": { "Label": {} } }"""
            )
            .Require<DropDown>();
        dropDown.AddOption("c");

        Click(At(0, 0));
        // Picks the third option, "c". The last click, beside the reopened menu, closes it and
        // keeps that choice, leaving the drop-down as the canvas's one child.
        Click(At(0, -300));
        Click(At(0, 0));
        Click(At(300, -100));
        Assert.Equal((2, "c", 1), (dropDown.Value, dropDown.Caption!.Text, Root.Transform.ChildCount));
    }

    private static void Strike(params Key[] keys)
    {
        foreach (Key key in keys)
            Play(InputEvent.KeyDown(key), InputEvent.KeyUp(key));
    }
}
