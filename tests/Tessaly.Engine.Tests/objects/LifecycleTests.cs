namespace Tessaly.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> _journal = [];

    [Fact]
    public void AHierarchyIsWholeBeforeItsFirstHookAndCreatedBeforeAnyStart()
    {
        var first = SceneObject.CreateDormant("a");
        var second = SceneObject.CreateDormant("b");
        var hidden = new SceneObject("c", second.Transform) { Active = false };
        SceneObject? seen = null;
        Probe.On(first, _journal).During = hook => seen ??= hook == "create" ? Stage.Find("b/c") : null;
        Probe.On(second, _journal);
        Probe.On(hidden, _journal);
        Expect("");

        SceneObject.Wake(first, second);
        Expect("a.create a.enable b.create b.enable");
        Assert.Same(hidden, seen);
        Step();
        Expect("a.start b.start a.tick b.tick a.late b.late");

        hidden.Active = true;
        second.Active = false;
        Expect("c.create c.enable b.disable c.disable");
        Step();
        Expect("a.tick a.late");
    }

    [Fact]
    public void DestructionWaitsForTheLateHooksAndThenCountsAsNone()
    {
        var parent = Probe.On(new SceneObject("a"), _journal);
        var child = Probe.On(new SceneObject("b", parent.Transform), _journal);
        Step();
        _journal.Clear();

        parent.During = _ => parent.SceneObject.Destroy();
        Step(2);
        Expect("a.tick b.tick a.late b.late a.disable b.disable a.destroy b.destroy");
        Assert.All(
            new object[] { parent, child, child.Transform, child.SceneObject },
            gone => Assert.Null(gone.OrNull())
        );
        Assert.Null(Stage.Find("a"));
    }

    [Fact]
    public void APassSurvivesFailuresRemovalsAndAdditions()
    {
        var probes = "abc".Select(name => Probe.On(new SceneObject($"{name}"), _journal)).ToArray();
        Step();
        _journal.Clear();
        probes[0].During = _ =>
        {
            probes[0].During = null;
            probes[1].SceneObject.DestroyNow();
            Probe.On(new SceneObject("d"), _journal);
            throw new InvalidOperationException("boom");
        };

        Step();
        Expect("a.tick b.disable b.destroy d.create d.enable c.tick d.start a.late c.late d.late");
        Assert.Equal(["InvalidOperationException: boom"], TakeErrors());
    }

    [Fact]
    public void ASceneLoadSparesKeptHierarchiesButNotWhatLeftThem()
    {
        var root = new SceneObject("root");
        new SceneObject("asker", root.Transform).KeepAcrossScenes();
        var later = new SceneObject("later", root.Transform);
        var detached = new SceneObject("detached", root.Transform);
        detached.Transform.SetParent(null);

        Stage.Enter("next", [], additive: false);
        Assert.True(later.IsAlive());
        Assert.False(detached.IsAlive());
    }

    [Fact]
    public void MessagesReachActiveReceiversOnly()
    {
        var top = Probe.On(new SceneObject("a"), _journal);
        Probe.On(new SceneObject("b", top.Transform), _journal).Enabled = false;
        Probe.On(new SceneObject("c", top.Transform), _journal).SceneObject.Active = false;
        _journal.Clear();

        top.SceneObject.SendBelow("Greet", "you");
        top.SceneObject.Send("NobodyHasThis");
        Expect("a.hello-you b.hello-you");
    }

    private void Expect(string hooks)
    {
        Assert.Equal(hooks, string.Join(' ', _journal));
        _journal.Clear();
    }
}
