/*
 * Tests separate widgets and UI helpers, most through small JSON templates. Build copies a
 * template under the shared canvas and runs a frame before handing it over, and Play injects one
 * input event and runs the frame that handles it. Several tests change the static screen size, so
 * Dispose restores it for the tests that follow.
 */
using UiEffect;

namespace Tessaly.Game.Tests;

public sealed class WidgetTests : EngineTest
{
    /// <summary>
    /// A field initialiser runs before the base class's constructor, so the canvas is made ahead of
    /// whatever that constructor does.
    /// </summary>
    private readonly Canvas _canvas = new SceneObject("Canvas") { Tag = "UIRoot" }.Add<Canvas>();

    public override void Dispose()
    {
        Screen.Resize(Screen.DesignWidth, Screen.DesignHeight);
        base.Dispose();
    }

    /// <summary>
    /// Digits are cut off: 999999 gives 999.99K, where rounding would give 1000.00K. Thousands keep
    /// two decimals and larger units three. Shortening starts at 10000, and negative numbers stay
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(7.25, "7.25")]
    [InlineData(7, "7")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10.00K")]
    [InlineData(12340, "12.34K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1001000, "1.001M")]
    [InlineData(1234567890, "1.234B")]
    [InlineData(2.05e12, "2.050T")]
    [InlineData(1e15, "1.000Q")]
    [InlineData(-50000, "-50000")]
    [InlineData(0.1 + 0.2, "0.3")]
    public void LargeNumbersAreCutNotRoundedAndWrittenOnce(double number, string text)
    {
        string first = UIUtil.DigitAbridge(number);
        // The first call may allocate; the repeat must hand back the same string without doing so.
        // The second count is read as an argument, before the assert itself can allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = UIUtil.DigitAbridge(number);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(text, first);
        Assert.Same(first, again);
    }

    [Fact]
    public void LookingAtAPointTurnsUprightUnlessItIsTheObjectsOwn()
    {
        Transform role = new SceneObject("Role").Transform;
        int arrivals = 0;

        // The role stands at this very point, so there is no direction to turn to. Only one of the
        // two calls may report an arrival. The second point lies 9 up, yet the role must end up
        // facing level.
        UIUtil.LookAtPos(role, Vector3.Zero, () => arrivals++);
        UIUtil.LookAtPos(role, new Vector3(3, 9, 0), () => arrivals++);
        StepSeconds(1);

        Assert.Equal(1, arrivals);
        AssertNear(Vectors.Right, role.Forward);
    }

    [Fact]
    public void AFollowerWaitsForTheRigAndThenKeepsOverItsTargetWithoutAllocating()
    {
        var follow = Build("""{ "UiRect": {}, "UIFollow": { "mode": "Camera" } }""").Require<UIFollow>();
        Transform target = new SceneObject("Target").Transform;
        target.Position = new Vector3(0, 2.5f, 5);
        follow.BindTarget(target);
        TestContent
            .Template(
                """{ "CameraGroup": {}, "/GameCam": { "Camera": { "orthographic": true } }, "/PathCamera": {} }"""
            )
            .Copy();
        Step();
        // The rig exists by now, but the follower stays put until Init is called.
        AssertNear(Vector3.Zero, follow.Transform.LocalPosition);

        follow.Init();
        // One frame goes ahead of the count, so that what is allocated only once does not enter
        // it.
        Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        follow.BindTarget(null);
        target.Position = Vector3.Zero;
        Step();

        // The target moved after it was unbound, so the follower keeps its last place. The 2.5
        // units of height come out as a quarter of the screen, which fits a view ten units high.
        AssertNear(Vectors.Up * Screen.Height / 4, follow.Transform.LocalPosition);
    }

    [Fact]
    public void AnOffCentreJoystickStopsAtItsRimAndReportsEveryFrameThere()
    {
        SceneObject knob = Build(
            """{ "UiRect": { "position": [100, 40] }, "Image": {}, "ZuJoystick": { "dir": "Both", "bg": ".", "relocateSpeed": 0 } }"""
        );
        var stick = knob.Require<ZuJoystick>();
        List<Vector2> moves = [];
        stick.OnJoyStickTouchMove += moves.Add;
        // The knob's position counts from the middle of the canvas, input from the corner of the
        // screen.
        Vector2 origin = Screen.Size / 2 + new Vector2(100, 40);

        Play(InputEvent.Press(origin + new Vector2(25, 0)));
        Assert.Equal(new Vector2(0.5f, 0), stick.TouchedAxis);
        // The press showed that 25 gives half the axis, so the rim is at 50. This offset is 150
        // long in the direction (0.6, 0.8), and the knob stops at (100, 40) + 50 * (0.6, 0.8) =
        // (130, 80).
        Play(InputEvent.Move(origin + new Vector2(90, 120)));
        // What is counted next comes from frames without new input: three frames, three reports.
        moves.Clear();
        Step(3);

        Assert.Equal(3, moves.Count(axis => axis.IsNear(new Vector2(0.6f, 0.8f))));
        AssertNear(new Vector3(130, 80, 0), knob.Transform.LocalPosition);
        Play(InputEvent.Release(origin));
        Assert.Equal((Vector2.Zero, new Vector2(100, 40)), (stick.TouchedAxis, stick.Rect.Position));
    }

    [Fact]
    public void ALongPressEndsWhenItsButtonIsHidden()
    {
        var button = Build("""{ "Image": {}, "ZuLongTouchButton": {} }""").Require<ZuLongTouchButton>();
        int notices = 0;
        button.onLongClickEnterHandler = button.onLongClickExectuteHandler = _ => notices++;

        Play(InputEvent.Press(Screen.Size / 2));
        // The button is hidden while held, so the release comes when it is not active. If the
        // press outlived that, the two seconds after it is shown again would set off the handlers.
        button.SceneObject.Active = false;
        Play(InputEvent.Release(Screen.Size / 2));
        button.SceneObject.Active = true;
        StepSeconds(2);

        Assert.Equal(0, notices);
    }

    [Fact]
    public void FramesStopOnTheLastAndSurviveAShorterSeries()
    {
        var frames = Build("""{ "Image": {}, "ZuFrameImg": { "playOnAwake": true, "fps": 10 } }""")
            .Require<ZuFrameImg>();
        // The sprites share a texture but are separate objects, so Assert.Same can tell them
        // apart.
        Sprite[] sprites = [new(Texture.White), new(Texture.White), new(Texture.White)];

        frames.sprites = sprites;
        frames.SetUp();
        Step(8);
        Assert.Same(sprites[2], frames.img!.Sprite);

        (frames.sprites, frames.playOnce) = (sprites[..2], true);
        // The animation stood at index 2, which the new series of two does not have; SetUp must
        // begin again at 0.
        frames.SetUp();
        Step();
        Assert.Same(sprites[0], frames.img.Sprite);
        // A second is ten frames at 10 fps, enough for a looping series to go round five times.
        // With playOnce it must rest on the last.
        StepSeconds(1);
        Assert.Same(sprites[1], frames.img.Sprite);
    }

    /// <summary>
    /// The backdrop keeps the shape 750 x 1334 and grows until it covers the canvas. A screen of
    /// 1125 x 2436 is 750 x 1624 on a canvas 750 wide, so the factor is 1624 / 1334 and the width
    /// 913.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 750, 1334)]
    [InlineData(1125, 2436, 913, 1624)]
    public void ABackdropCoversTheScreen(int width, int height, float wide, float tall)
    {
        Screen.Resize(width, height);
        Assert.Equal(new Vector2(wide, tall), Build("""{ "UiRect": {}, "UIImageStretch": {} }""").Transform.Rect!.Size);
    }

    [Fact]
    public void AStretchedElementTakesTheRootsSizeAndItsImageTheLongerSide()
    {
        Build("""{ "UiRect": { "size": [1280, 720] }, "UIRoot2d": {} }""");
        SceneObject element = Build(
            """{ "ZuUIStrength": {}, "/Back": { "UiRect": { "size": [100, 50] }, "Image": {} } }"""
        );

        Assert.Equal(new Vector2(1280, 720), element.Transform.Rect!.Size);
        // The image's longer side, 100, grows to the root's 1280, and the other side keeps the
        // ratio: 50 * 12.8 = 640. It need not fill the 720.
        Assert.Equal(new Vector2(1280, 640), element.Transform.Child(0).Rect!.Size);
    }

    [Fact]
    public void TintsKeepAlphaAndGradientsStartFromTheOrigin()
    {
        var mesh = new UiMesh();
        mesh.AddQuad(new Rect(10, 10, 10, 10), new ByteColor(9, 9, 9, 100), default);

        new BlendColor { blendMode = BlendColor.BLEND_MODE.Override, color = new Color(1, 0, 1, 0.5f) }.Apply(mesh);
        // The gradient runs from y = 0 to the top of the mesh at 20, not from the quad's lower
        // edge. The corner at 10 therefore gets half, 127.5 rounded to 128, and the one at 20 the
        // whole. The vertex alpha of 100 outlasts both effects, and the tint's own 0.5 is not
        // used.
        new GradientColor { direction = GradientColor.DIRECTION.Vertical }.Apply(mesh);

        Assert.Equal(new ByteColor(128, 0, 128, 100), mesh[0].Color);
        Assert.Equal(new ByteColor(255, 0, 255, 100), mesh[1].Color);
    }

    [Fact]
    public void AWebViewCoversItsPlaceholderOnAnyScreen()
    {
        Screen.Resize(1080, 1920);
        var web = Build(
                """{ "UiRect": { "position": [0, 100], "size": [600, 800] }, "Image": {}, "WebviewUseWithCode": { "webImg": "." } }"""
            )
            .Require<WebviewUseWithCode>();

        web.OpenRequest();
        Step(3);

        // One canvas unit is 1080 / 750 = 1.44 pixels, so the placeholder is 864 x 1152. That
        // leaves (1080 - 864) / 2 = 108 at either side. Upright, 384 would be left at both ends,
        // and the shift of 144 upwards makes it 240 at the top and 528 at the bottom.
        Assert.Equal(new Insets(240, 108, 528, 108), web.GetWebObj()!.Require<WebView>().AskInsets!());
        Assert.Null(web.GetWebObj()!.GetBelow<Image>());
    }

    [Fact]
    public void AnAtlasIsReadOnceUntilClearedAndRefusesATwiceListedName()
    {
        var atlas = new SceneObject("icons_atlas").Add<SpritesContainer>();
        Sprite gem = new(Texture.White);
        atlas.spriteList = [new("gem", gem)];
        Assert.Same(gem, atlas.Setup().GetSpriteByName("gem"));
        // The second entry goes unnoticed as long as the atlas is set up, because Setup does not
        // read the list again until Clear.
        atlas.spriteList.Add(new("gem", null));
        Assert.Same(gem, atlas.Setup().GetSpriteByName("gem"));

        atlas.Clear();
        Assert.Null(atlas.GetSpriteByName("gem"));
        var error = Assert.Throws<ArgumentException>(() => atlas.Setup());

        Assert.Equal("The atlas 'icons_atlas' lists the sprite 'gem' twice.", error.Message);
        // A failed Setup leaves nothing behind, not even the first gem, which was read before the
        // repeated name.
        Assert.Equal((false, null), (atlas.hasSetUp, atlas.GetSpriteByName("gem")));
    }

    private static void Play(InputEvent input)
    {
        Input.Inject(input);
        Step();
    }

    private SceneObject Build(string json)
    {
        SceneObject built = TestContent.Template(json).Copy(_canvas.Transform);
        Step();
        return built;
    }
}
