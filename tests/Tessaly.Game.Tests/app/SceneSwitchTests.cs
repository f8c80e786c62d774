using System.Diagnostics;
using AssetBundles;
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class SceneSwitchTests : ArchiveTest
{
    private const int SwitchFrames = 220;

    private readonly LoadingManager _loading;
    private readonly List<int> _updates = [];
    private readonly List<string> _completions = [];

    public SceneSwitchTests()
    {
        _loading = App.Add<LoadingManager>();
        PutZip(
            Host.DataPath,
            ("builtin/Scenes/ClearData.json", """{ "/Clearing": { "ClearSceneData": {} } }"""),
            ("builtin/Scenes/City.json", """{ "/Fountain": {} }"""),
            // Built a little slower than the display climbs, so that the display waits for it now and then.
            (
                "builtin/Scenes/Forest.json",
                $$"""{ "/Wood": { "/Tree": [{{string.Join(", ", Enumerable.Repeat("{}", 4000))}}] } }"""
            ),
            ("builtin/Scenes/One.json", """{ "/Only": {} }"""),
            ("builtin/Scenes/ThirtyThree.json", SceneOf(33)),
            ("builtin/Scenes/HundredFourteen.json", SceneOf(114))
        );
    }

    /// <summary>A scene of that many objects in all: a root and its children.</summary>
    private static string SceneOf(int objects) =>
        $$"""{ "/Root": { "/Child": [{{string.Join(", ", Enumerable.Repeat("{}", objects - 1))}}] } }""";

    [Theory]
    [InlineData("One", false)]
    [InlineData("ThirtyThree", false)]
    [InlineData("HundredFourteen", false)]
    [InlineData("One", true)]
    [InlineData("ThirtyThree", true)]
    [InlineData("HundredFourteen", true)]
    public void The_scripts_hear_one_value_a_frame_whatever_the_size_of_the_scene(string scene, bool throughTheClearing)
    {
        var loader = throughTheClearing ? _loading : App.Add<BaseLoading>();
        List<(int Frame, int Value)> heard = [];
        int completed = -1;
        loader.LoadSceneByName(scene, value => heard.Add((Clock.Frame, value)), _ => completed = Clock.Frame);
        Step(SwitchFrames);

        Assert.Equal(Enumerable.Range(heard[0].Value, 101 - heard[0].Value), heard.Select(h => h.Value));
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.Equal(pair.First.Frame + 1, pair.Second.Frame));
        Assert.Equal(heard[^1].Frame + 1, completed);
        Assert.Equal(scene, Stage.Current.Name);
    }

    [Fact]
    public void A_switch_clears_what_the_old_scene_used_and_counts_to_100_before_activating()
    {
        PutTemplate("fx/spark");
        var (old, pooled) = (new SceneObject("Old"), PoolManager.Instance!.SpawnObject("FX/Spark")!);
        var template = FileUtils.Load("FX/Spark")!;

        _loading.LoadSceneByName("City", _updates.Add, _ => _completions.Add(Stage.Current.Name));
        Step(SwitchFrames);

        Assert.Equal(Enumerable.Range(_updates[0], 101 - _updates[0]), _updates);
        Assert.Equal(["ClearData"], _completions);
        Assert.Equal(("City", 100), (Stage.Current.Name, _loading.GetDisplayProgress()));
        Assert.True(old.IsDestroyed && pooled.IsDestroyed && template.IsDestroyed);
    }

    /// <summary>
    /// From the frame of the click, as a button asks: each load counts to 100, a step a frame, and waits out the frame
    /// after its last value before it lets its scene in, which comes in at the start of the frame after that. The
    /// clearing scene asks for the next at the end of its first frame, which is the next load's first step. So the
    /// three frames beyond the counts are the two waits and the new scene's first, the first that can show it.
    /// </summary>
    [Theory]
    [InlineData("One")]
    [InlineData("HundredFourteen")]
    public void A_switch_takes_its_two_counts_and_three_frames_more(string scene)
    {
        App.Add<Button>().Click = () => _loading.LoadSceneByName(scene, null, null);
        int frames = 0;
        do
        {
            Step();
            frames++;
        } while (Stage.Current.Name != scene && frames < SwitchFrames);
        Assert.Equal(2 * 100 + 3, frames);
    }

    /// <summary>Does what it is given in its next tick, as a button does what a click asks in the frame of the click.</summary>
    private sealed class Button : Component
    {
        public Action? Click { get; set; }

        protected override void OnTick()
        {
            Click?.Invoke();
            Click = null;
        }
    }

    [Fact]
    public void The_display_follows_a_large_scene_as_it_is_built_and_the_scripts_hear_only_the_rest()
    {
        _loading.LoadSceneByName("Forest", _updates.Add, _completions.Add);
        for (int frame = 0; frame < SwitchFrames && Stage.Current.Name != ClearSceneData.SceneName; frame++)
            Step();

        // What the display shows in the frames before the scripts hear of the load.
        List<int> shown = [];
        for (int frame = 0; frame < 2 * SwitchFrames; frame++)
        {
            Step();
            if (_updates.Count > 0)
                break;
            shown.Add(Stage.FindAll<ClearSceneData>().Single().GetDisplayProgress());
        }
        Step(SwitchFrames);

        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.True(shown.Distinct().Count() < shown.Count - 2, "The display never waited for the load.");
        Assert.InRange(_updates[0], 80, 95);
        Assert.Equal(Enumerable.Range(_updates[0], 101 - _updates[0]), _updates);
        Assert.Equal(["Forest"], _completions);
        Assert.Equal(4000, Stage.Find("Wood")!.Transform.ChildCount);
    }

    [Fact]
    public void Failing_callbacks_do_not_hold_the_scene_back()
    {
        int heard = 0;
        _loading.LoadSceneByName(
            "City",
            _ =>
            {
                heard++;
                throw new InvalidOperationException();
            },
            _ => throw new FormatException()
        );
        Step(SwitchFrames);
        Assert.Equal(("City", heard + 1), (Stage.Current.Name, TakeErrors().Count));
        Assert.InRange(heard, 2, 100);
    }

    [Fact]
    public void A_scene_in_an_archive_survives_the_clearing()
    {
        PutZip(Folder + "Scenes/Cave", ("Scenes/Cave.json", """{ "/Bat": {} }"""));
        _loading.LoadABScenes("Nowhere", _updates.Add, _completions.Add);
        _loading.LoadABScenes("Cave", null, _completions.Add);
        Step(SwitchFrames);

        Assert.Equal(["Cave"], _completions);
        Assert.NotNull(Stage.Find("Bat"));
    }

    [Fact]
    public void An_unknown_scene_leaves_the_game_in_the_clearing_scene()
    {
        _loading.LoadSceneByName("Nowhere", _updates.Add, _completions.Add);
        Step(SwitchFrames);
        Assert.Equal(("ClearData", 0, 0), (Stage.Current.Name, _updates.Count, _completions.Count));
    }

    [Fact]
    public void An_additive_scene_joins_the_open_one_and_can_be_unloaded()
    {
        var old = new SceneObject("Old");
        _loading.LoadSceneAddtiveByName("City");
        Step(SwitchFrames);
        var fountain = Stage.Find("Fountain")!;
        _loading.UnloadSceneByName("City");
        Assert.True(fountain.IsDestroyed && !old.IsDestroyed);
    }

    [Fact]
    public void The_music_plays_on_through_a_switch_until_the_next_scene_plays_its_own()
    {
        PutMusic("bgm_square", frequency: 440);
        PutMusic("bgm_field", frequency: 660);
        App.Add<SoundSource>();
        var sound = App.Add<SoundManager>();
        sound.Init();
        var mixer = new Mixer(SampleRate);
        SoundSource.Backend = mixer;
        try
        {
            sound.PlayBackgroundMusic("Audios/Battle/bgm_square", 1, bLoop: true, callBack: null);
            Step(LoadFrames);

            // The sound card's share of each frame, as it asks for it on its own thread.
            var output = new Vector2[SampleRate / 30];
            List<string> silent = [];
            void Listen(string when)
            {
                for (int frame = 0; frame < SwitchFrames; frame++)
                {
                    Step();
                    mixer.Mix(output);
                    if (output.Max(sample => MathF.Abs(sample.X)) < 0.1f)
                        silent.Add($"{when}, frame {frame} in {Stage.Current.Name}");
                }
            }
            _loading.LoadSceneByName("City", null, null);
            Listen("into the square");
            Assert.Equal("City", Stage.Current.Name);
            sound.PlayBackgroundMusic("Audios/Battle/bgm_field", 1, bLoop: true, callBack: null);
            Step(LoadFrames);
            _loading.LoadSceneByName("One", null, null);
            Listen("out of the square");

            Assert.Empty(silent);
            Assert.Equal("bgm_field", sound.audioSource.Clip!.Name);
            // The music of before goes with the rest at the clearing after its own.
            Assert.Contains("audios/battle/bgm_field", Loaded);
            Assert.DoesNotContain("audios/battle/bgm_square", Loaded);
            Assert.DoesNotContain("audios/battle/bgm_square", BaseAsssetBundleManager.ignoreClearList);
        }
        finally
        {
            SoundSource.Backend = null;
        }
    }

    private const int SampleRate = 48_000;

    /// <summary>A second of a tone that loops, as an ordinary encoder writes it, in an archive of its own.</summary>
    private static void PutMusic(string name, int frequency)
    {
        string arguments = $"-v error -f lavfi -i sine=frequency={frequency}:duration=1:sample_rate=22050 -f wav -";
        using var encoder = Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true })!;
        using var file = new MemoryStream();
        encoder.StandardOutput.BaseStream.CopyTo(file);
        encoder.WaitForExit();
        PutZip(Folder + "audios/battle/" + name, [($"audios/battle/{name}.wav", file.ToArray())]);
    }
}
