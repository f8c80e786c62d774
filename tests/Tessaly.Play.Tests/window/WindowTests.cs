/*
 * Drives a real game window on the X display that VirtualScreen provides and checks it from
 * outside. Most tests open a window, send input through xdotool commands, and step frames with
 * StepUntil until the engine's state shows the effect, because events reach the window some
 * unknown number of frames later. Others start the packed game as a process of its own and read
 * its error output, or look at the picture and the sound that actually leave the game. Static
 * engine settings that a test changes on Host are put back in a finally block, since they outlive
 * the window.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Tessaly.Desktop;
using Tessaly.Dev;

namespace Tessaly.Play.Tests;

[Collection(nameof(VirtualScreen))]
public sealed class WindowTests(VirtualScreen screen) : EngineTest
{
    /// <summary>
    /// The start of an xdotool chain: the search waits for the window and remembers it, so the
    /// commands that follow act on it and may name it %1.
    /// </summary>
    private const string OurWindow = "search --sync --onlyvisible --name Tessaly";
    /// <summary>
    /// Bounds both a wait in StepUntil and the life of a started game, so a failure ends the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    [Fact]
    public void OpensMeanwhileInPortraitWithinTheMonitorAndFollowsAResize()
    {
        // The frames stepped while it opens are drawn nowhere; those after are drawn on this thread.
        using var window = GameWindow.OpenMeanwhile();
        // Both are asked for because the size only counts once the window is there. The ratio is
        // about 0.562, and two decimals leave room for rounding to whole pixels.
        StepUntil(window, () => window.IsOpen && Screen.Height < 768);
        Assert.Equal(750.0 / 1334, (double)Screen.Width / Screen.Height, precision: 2);

        // 300 by 400 is a ratio of 0.75, not the 0.56 it opened with, so the size can only have
        // come from the resize.
        screen.Do($"{OurWindow} windowsize --sync 300 400");
        StepUntil(window, () => Screen.Size == new Vector2(300, 400));
    }

    [Fact]
    public void WhatMustReachTheGraphicsWhileTheWindowOpensWaitsForIt()
    {
        // Both shaders parse, because the undeclared name only matters to the GLSL compiler. A
        // logged error therefore proves that the graphics were reached.
        const string Broken = "#include unlit\n#fragment\nvoid main() { pixel = nonsense; }";
        using var window = GameWindow.OpenMeanwhile();
        var (early, later) = (
            Shader.Parse($"#shader Early\n{Broken}", "FX/Early"),
            Shader.Parse($"#shader Later\n{Broken}", "FX/Later")
        );

        // Two different ways of needing the graphics. No frame is stepped between here and the
        // check that the window is open, so these calls themselves must have waited for it.
        early.WarmUp();
        Assert.False(later.IsSupported);

        Assert.True(window.IsOpen);
        // Taking the errors is also what keeps EngineTest.Dispose from failing the test over them.
        var errors = TakeErrors();
        Assert.Contains(errors, error => error.Contains("FX/Early", StringComparison.Ordinal));
        Assert.Contains(errors, error => error.Contains("FX/Later", StringComparison.Ordinal));
    }

    [Fact]
    public void AClickAndKeysQuickerThanAFrameAllArrive()
    {
        using var window = GameWindow.Open((200, 300));
        // The pointer has already moved on to (90, 90) when the frame comes, yet the touch must
        // begin where the click was. xdotool counts rows from the top and the engine from the
        // bottom: 300 - 1 - 49 = 250.
        screen.Do($"{OurWindow} windowfocus --sync mousemove --window %1 20 49 click 1 mousemove --window %1 90 90");
        StepUntil(window, () => Input.PointerPressed);
        Assert.Equal(new Touch(TouchStage.Began, new Vector2(20, 250), Vector2.Zero), Input.Touch);
        // Press and release happened between two frames, but must be told in separate ones, or the
        // game would miss the touch.
        StepUntil(window, () => Input.Touch?.Stage == TouchStage.Ended);

        // Neither F12 nor Escape may do what the window library does with them by default.
        screen.Do("click 4 key H i ctrl+v F12 Escape");
        // The keys may be spread over several frames, so text and wheel are summed until V
        // arrives. Button 4 is one notch of the wheel upwards.
        var (typed, wheel) = ("", 0f);
        StepUntil(
            window,
            () =>
            {
                (typed, wheel) = (typed + Input.Text, wheel + Input.Wheel.Y);
                return Input.WasPressed(Key.V);
            }
        );
        // The V pressed with Control must not be typed, and Control must still count as held in
        // the frame that reports V.
        Assert.Equal(("Hi", 1, true), (typed, wheel, Input.IsHeld(Key.Control)));
        // StepUntil steps before it asks, so Escape has to show as pressed in a frame after V's.
        StepUntil(window, () => Input.WasPressed(Key.Escape));
        Assert.True(window.Step(FrameTime), "Escape must not close the window.");
        Assert.Empty(Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png"));
    }

    [Fact]
    public void TheCanvasGalleryAnswersARealMouseAndKeyboard()
    {
        // Nearly the design's ratio of 750 to 1334, at a smaller size.
        using var window = GameWindow.Open((420, 747));
        string scene = File.ReadAllText(Path.Combine(Repository.Content, "scenes", "CanvasGallery.json"));
        var gallery = TestContent.Template(scene).Copy();
        var (field, list) = (gallery.GetBelow<TextField>()!, gallery.GetBelow<RecyclingList>()!);
        var (toggle, slider) = (gallery.GetBelow<Toggle>()!, gallery.GetBelow<Slider>()!);

        // The two clicks may land in different frames, so the wait is for both effects together.
        screen.Do($"{OurWindow} windowfocus --sync {Onto(toggle.Check!)} click 1 {Onto(field)} click 1");
        StepUntil(window, () => !toggle.IsOn && TextField.Focused == field);
        // The keys give "Aylxa"; Left puts the caret before the last a, and BackSpace removes the
        // x, which leaves "Ayla".
        screen.Do("key A y l x a Left BackSpace");
        StepUntil(window, () => field.Text == "Ayla");

        screen.Do($"{OurWindow} {Onto(slider.Handle!)} mousedown 1 mousemove_relative 210 0 mouseup 1");
        StepUntil(window, () => slider.Value > 80);
        // Button 5 turns the wheel downwards; the first visible cell then shows a later row of the
        // data.
        screen.Do($"{OurWindow} {Onto(list)} click 5");
        StepUntil(window, () => list.VisibleCells[0].dataIndex > 0);

        var (button, dropDown) = (gallery.GetBelow<Button>()!, gallery.GetBelow<DropDown>()!);
        bool clicked = false;
        button.Clicked.Add(() => clicked = true);
        screen.Do($"{OurWindow} {Onto(button)} click 1 {Onto(dropDown)} click 1");
        // The option's label exists only once the drop-down is open, so its position is worked out
        // for a second command after this wait.
        StepUntil(window, () => clicked && Stage.FindAll<Label>().Any(label => label.Text == "Mage"));
        screen.Do($"{OurWindow} {Onto(Stage.FindAll<Label>().First(label => label.Text == "Mage"))} click 1");
        StepUntil(window, () => dropDown.Value == 2);

        ScrollView strip = gallery.GetAllBelow<ScrollView>().Single(view => view.Horizontal);
        (int x, int y) = Pixel(strip);
        // Dragging 150 pixels to the left must move the strip's offset to the right.
        screen.Do($"{OurWindow} {Onto(strip)} mousedown 1 mousemove --window %1 {x - 150} {y} mouseup 1");
        StepUntil(window, () => strip.Offset.X > 50);

        // Depends on a search earlier in the same chain, which gives %1 its meaning.
        string Onto(Component element) => $"mousemove --window %1 {Pixel(element).X} {Pixel(element).Y}";

        (int X, int Y) Pixel(Component element)
        {
            // Goes from the element's own space through the world to the camera's screen, whose y
            // runs up, while xdotool's runs down: at a height of 747, a y of 700 becomes 47. The
            // position holds for the moment the command is built.
            var middle = new Vector3(element.Transform.Rect!.Bounds.Center, 0);
            var pixel = gallery.GetBelow<Camera>()!.WorldToScreen(element.Transform.PointToWorld(middle));
            return ((int)pixel.X, Screen.Height - (int)pixel.Y);
        }
    }

    [Fact]
    public void APlayedClipReachesTheSoundDevice()
    {
        // Comes before the window so that ALSA finds this configuration when the sound device is
        // opened; it is also disposed after the window.
        using var card = new RecordingSoundCard();
        using var window = GameWindow.Open((200, 200));
        // A constant level of 16384 / 32768, half of full scale, for a tenth of a second. Looped
        // at half volume, it gives a steady quarter.
        var steady = new SoundClip([.. Enumerable.Repeat<short>(16384, 800)], channels: 1, sampleRate: 8000);

        new SceneObject()
            .Add(
                new SoundSource
                {
                    Clip = steady,
                    Volume = 0.5f,
                    Loop = true,
                }
            )
            .Play();

        StepUntil(window, () => card.Loudest > 0.1f);
        // A quarter of full scale, less what centring it between two speakers takes.
        Assert.InRange(card.Loudest, 0.15f, 0.25f);
    }

    [Fact]
    public void TheFrameCapHoldsTheWallClockLoopBack()
    {
        using var window = GameWindow.Open((200, 200));
        // Five waits of a thirtieth of a second come to 0.167 s, just above the 0.16 asked for
        // below. Step without a time runs on the wall clock.
        Clock.FrameCap = 30;

        while (Clock.Frame < 6)
            window.Step();

        // The first frame comes at once, and each of the other five waits its turn. A busy machine can only make
        // frames longer.
        Assert.True(Clock.UnscaledNow > 0.16, $"Six frames took {Clock.UnscaledNow} s.");
    }

    [Fact]
    public void AnUnchangedFrameIsNotDrawnAgainAndAChangeShowsAFrameLater()
    {
        using var window = GameWindow.Open((200, 200));
        var camera = new SceneObject().Add(new Camera { Clear = ClearMode.Color, Background = Color.Red });
        StepUntil(window, () => window.SparedFrames >= 10);

        Assert.Equal(Color.Red, ShownInTheMiddle());

        camera.Background = Color.Blue;
        // The first step draws the change and the second brings it to the screen.
        window.Step(FrameTime);
        window.Step(FrameTime);
        Assert.Equal(Color.Blue, ShownInTheMiddle());
        // Spared again once blue has held, and the picture stays.
        long spared = window.SparedFrames;
        StepUntil(window, () => window.SparedFrames > spared + 3);
        Assert.Equal(Color.Blue, ShownInTheMiddle());
    }

    [Fact]
    public void WithoutTheFocusTheGameWaitsUnlessItRunsInTheBackground()
    {
        using var window = GameWindow.Open((200, 200));
        try
        {
            Host.RunInBackground = false;
            screen.Do($"{OurWindow} windowfocus --sync %1");
            StepUntil(window, () => Clock.Frame > 3);
            XWindow.TakeFocus(screen.Display);
            // The condition holds trivially: these steps only give the loss of focus time to
            // arrive before the frame number is noted.
            StepUntil(window, () => true, steps: 3);
            int frame = Clock.Frame;
            StepUntil(window, () => Clock.Frame == frame, steps: 10);

            Host.RunInBackground = true;
            // The window is still without the focus, so only the setting can have set the frames
            // going again.
            StepUntil(window, () => Clock.Frame > frame + 5);
        }
        finally
        {
            Host.RunInBackground = false;
        }
    }

    [Fact]
    public void WhileTheGameKeepsTheScreenOnTheScreenSaverHearsFromItAsFromAKeyPress()
    {
        using var window = GameWindow.Open((200, 200));
        try
        {
            Host.KeepScreenOn = false;
            // The idle time has to grow first, with the setting off; only then does a value of at
            // most 300 ms show that the step set it back.
            StepUntil(window, () => XWindow.IdleMilliseconds(screen.Display) > 600);
            Host.KeepScreenOn = true;
            window.Step(FrameTime);
            Assert.InRange(XWindow.IdleMilliseconds(screen.Display), 0UL, 300UL);
        }
        finally
        {
            Host.KeepScreenOn = false;
        }
    }

    [Theory]
    [InlineData("DISPLAY", "", "cannot reach a display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "needs OpenGL 3.3")]
    public void AMachineThatCannotDrawIsToldSoInOneSentence(string variable, string value, string sentence) =>
        AssertToldInOneSentence(Path.GetDirectoryName(Packer.PackGame())!, sentence, (variable, value));

    [Fact]
    public void AMissingNativeLibraryIsToldInOneSentence()
    {
        // The native libraries lie in a folder below, which the copy leaves out.
        using var copy = new TempFolder();
        string installed = Path.GetDirectoryName(Packer.PackGame())!;
        // The runtime follows links to where they lead, so only the large package is linked.
        foreach (string file in Directory.EnumerateFiles(installed))
        {
            string name = Path.GetFileName(file);
            if (name.StartsWith(Host.PackageFileName, StringComparison.Ordinal))
                File.CreateSymbolicLink(copy[name], file);
            else
                File.Copy(file, copy[name]);
        }
        AssertToldInOneSentence(copy.Root, "window library is missing");
    }

    /// <summary>
    /// Runs the packed game to its end and expects exit code 1 with the sentence in the last line
    /// of its error output. Its data goes to a temporary folder.
    /// </summary>
    private void AssertToldInOneSentence(string folder, string sentence, params (string, string)[] environment)
    {
        using var data = new TempFolder();
        var start = new ProcessStartInfo(Path.Combine(folder, "Tessaly.Desktop")) { RedirectStandardError = true };
        start.Environment["XDG_DATA_HOME"] = data.Root;
        start.Environment["DISPLAY"] = screen.Display;
        // Applied last, so that a case can replace the display set above.
        foreach (var (variable, value) in environment)
            start.Environment[variable] = value;
        using var process = Process.Start(start)!;
        // A killed game does not exit with 1, so the last assertion fails for it too.
        if (!process.WaitForExit(Patience))
            process.Kill();

        // The game's first frames run while the window opens, so lines of its progress may come before the sentence;
        // nothing else may.
        string[] lines = process.StandardError.ReadToEnd().Trim().Split('\n');
        Assert.Contains(sentence, lines[^1]);
        Assert.DoesNotContain(
            lines[..^1],
            line =>
                line.StartsWith("error:", StringComparison.Ordinal)
                || line.StartsWith("warning:", StringComparison.Ordinal)
        );
        Assert.Equal(1, process.ExitCode);
    }

    private static void StepUntil(GameWindow window, Func<bool> done)
    {
        // Asks exactly once after each step, which lets a condition add up what every frame
        // brings.
        var waited = Stopwatch.StartNew();
        do
        {
            Assert.True(waited.Elapsed < Patience, "It never happened.");
            window.Step(FrameTime);
        } while (!done());
    }

    /// <summary>Steps as many times, and then asks: for what must hold however long one waits.</summary>
    private static void StepUntil(GameWindow window, Func<bool> holds, int steps)
    {
        // The pauses give the X server real time to deliver events: ten steps last at least 200
        // ms.
        for (int i = 0; i < steps; i++)
        {
            window.Step(FrameTime);
            Thread.Sleep(20);
        }
        Assert.True(holds(), $"It did not hold after {steps} frames.");
    }

    /// <summary>The colour in the middle of our window as the X server shows it, which no frame is drawn for.</summary>
    private Color ShownInTheMiddle()
    {
        // Takes the picture with a separate program and steps no frame, so it shows what the
        // window last presented.
        using var folder = new TempFolder();
        string window = Run("xdotool", "search --onlyvisible --name Tessaly").Split('\n')[0];
        Run("import", $"-window {window} {folder["shown.png"]}");
        var shot = Texture.Decode(File.ReadAllBytes(folder["shown.png"]), "shown");
        return (Color)shot.Pixels[shot.Height / 2 * shot.Width + shot.Width / 2];
    }

    private string Run(string tool, string arguments)
    {
        using var process = Process.Start(
            new ProcessStartInfo(tool, arguments)
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = screen.Display },
            }
        )!;
        // Reading to the end before waiting keeps a full pipe from blocking the tool.
        string output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }

    /// <summary>An ALSA device that writes into a pipe, so that its endless output is never stored.</summary>
    private sealed class RecordingSoundCard : IDisposable
    {
        private readonly TempFolder _folder = new();

        public RecordingSoundCard()
        {
            // ALSA converts any format to floats, copies them into the pipe and discards the rest
            // in a null device, so no sound hardware is needed.
            var (pipe, config) = (_folder["pipe"], _folder["alsa.conf"]);
            Process.Start("mkfifo", pipe).WaitForExit();
            File.WriteAllText(
                config,
                $$"""
                pcm.default {
                    type plug
                    slave.format FLOAT_LE
                    slave.pcm { type file; file "{{pipe}}"; format raw; slave.pcm { type null } }
                }
                """
            );
            VirtualScreen.SetNativeVariable("ALSA_CONFIG_PATH", config);
            // Opening a pipe for reading blocks until someone writes, hence a thread of its own;
            // as a background thread it cannot keep the process alive if no sound ever comes.
            new Thread(() => Listen(pipe)) { IsBackground = true }.Start();
        }

        /// <summary>
        /// Only ever rises, from 0, so it tells the highest positive sample and ignores negative
        /// ones.
        /// </summary>
        public float Loudest { get; private set; }

        public void Dispose()
        {
            VirtualScreen.SetNativeVariable("ALSA_CONFIG_PATH", "/dev/null");
            _folder.Dispose();
        }

        private void Listen(string pipe)
        {
            using var stream = File.OpenRead(pipe);
            var block = new byte[4096];
            // Whole blocks of 1024 floats keep samples from being split. A short block means that
            // the writer has closed the pipe, which ends the thread.
            while (stream.ReadAtLeast(block, block.Length, throwOnEndOfStream: false) == block.Length)
            {
                foreach (float sample in MemoryMarshal.Cast<byte, float>(block))
                    Loudest = Math.Max(Loudest, sample);
            }
        }
    }
}
