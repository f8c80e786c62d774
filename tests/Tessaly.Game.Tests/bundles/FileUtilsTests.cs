/*
 * Checks how FileUtils turns a resource path into an archive, shares and caches loads, and
 * releases what was made from them. Each template carries its archive's name as its tag, so a test
 * can read from the answer which archive was used. Asynchronous answers arrive while Step runs
 * frames, except for a cached asset.
 */
using Vorn;

namespace Tessaly.Game.Tests;

public sealed class FileUtilsTests : ArchiveTest
{
    [Theory]
    [InlineData(EI18nType.En, "ui/a!en")]
    [InlineData(EI18nType.Tr, "ui/a!default")]
    [InlineData(EI18nType.Default, "ui/a!default")]
    public void A_resource_comes_from_the_best_language_variant(EI18nType language, string archive)
    {
        // The exact language wins, then the default variant, then the plain name. Tr has no
        // archive here and gets ui/a!default, never ui/a; ui/plain has no variants and is used as
        // it is.
        foreach (string name in (string[])["ui/a", "ui/a!en", "ui/a!default", "ui/plain"])
            PutTemplate(name);
        FileUtils.Instance.Reload(language);
        List<string> answers = [];

        FileUtils.LoadAsync("UI/A", template => answers.Add(template.Tag));
        FileUtils.LoadAsync("UI/Plain", template => answers.Add(template.Tag));
        // A missing resource never calls back, so a caller cannot wait for this callback to learn
        // of a failure.
        FileUtils.LoadAsync("UI/None", _ => answers.Add("never"));
        Step(LoadFrames);

        Assert.Equal([archive, "ui/plain"], answers);
        Assert.Equal(archive, FileUtils.Load("UI/A")?.Tag);
        Assert.Null(FileUtils.LoadAndNewRes("UI/None"));
        Assert.Null(FileUtils.LoadSprite("none"));
    }

    [Fact]
    public void Requests_for_one_asset_are_answered_together_and_then_from_the_cache()
    {
        PutTemplate("a");
        List<(int Request, int Frame)> answers = [];
        void Ask(int request) => FileUtils.LoadAsync("a", _ => answers.Add((request, Clock.Frame)));

        Ask(1);
        Step();
        Ask(2);
        Step(LoadFrames);
        Ask(3);

        // Request 2 joins the load that 1 began and is answered in the same frame. Request 3 is
        // answered inside the call, without a Step.
        Assert.Equal([(1, answers[0].Frame), (2, answers[0].Frame), (3, Clock.Frame)], answers);
    }

    [Fact]
    public void Loading_a_cached_template_allocates_nothing()
    {
        PutTemplate("fx/spark");
        // Fills the cache first. The measured call must then find the template without building
        // even a lowered copy of the path.
        FileUtils.Load("FX/Spark");
        long before = GC.GetAllocatedBytesForCurrentThread();
        FileUtils.Load("FX/Spark");
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Release_gives_pooled_objects_back_and_destroys_the_others()
    {
        PutTemplate("fx/spark");
        var holder = new SceneObject("Holder").Transform;
        var pooled = PoolManager.Instance!.SpawnObject("FX/Spark")!;
        var (now, later) = (FileUtils.LoadAndNewRes("FX/Spark")!, new SceneObject("Later", holder));
        now.Transform.SetParent(holder);

        FileUtils.UnloadRes(pooled.Transform, 1);
        FileUtils.UnloadRes(now.Transform, 0);
        FileUtils.UnloadRes(later.Transform, 1);
        FileUtils.UnloadRes(null, 0);
        // A release without delay takes the object out of its parent at once, though it is
        // destroyed only in the next frame; the one child left is "later".
        Assert.Equal(("FX/Spark", 1), (now.Name, holder.ChildCount));
        Step();
        Assert.True(pooled.Active && now.IsDestroyed && !later.IsDestroyed);

        StepSeconds(1.1f);
        // Both delays of one second have passed: the pooled object is only switched off for reuse,
        // the other is destroyed.
        Assert.True(!pooled.Active && !pooled.IsDestroyed && later.IsDestroyed);
    }
}
