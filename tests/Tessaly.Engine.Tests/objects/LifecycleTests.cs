/*
 * Pins down the order in which components get their hooks and what counts as alive once something
 * is destroyed. Probes write "name.hook" into one shared journal, and may run an action of the
 * test's from within a hook. A test changes the scene, steps frames and then compares the journal
 * with the full expected sequence, so a hook that is missing, repeated or out of order fails it.
 * Other tests cover scene loads, messages, lookups, parenting, tags and layers.
 */
namespace Tessaly.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Shared by all probes of a test, which is what makes the order between objects visible. xUnit
    /// makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void AHierarchyIsWholeBeforeItsFirstHookAndCreatedBeforeAnyStart()
    {
        var first = SceneObject.CreateDormant("a");
        var second = SceneObject.CreateDormant("b");
        var hidden = new SceneObject("c", second.Transform) { Active = false };
        SceneObject? seen = null;
        // Runs in a's create hook, before b has had any, and must already find b's inactive child
        // by its path.
        Probe.On(first, _journal).During = hook => seen ??= hook == "create" ? Stage.Find("b/c") : null;
        Probe.On(second, _journal);
        Probe.On(hidden, _journal);
        Expect("");

        SceneObject.Wake(first, second);
        Expect("a.create a.enable b.create b.enable");
        Assert.Same(hidden, seen);
        Step();
        Expect("a.start b.start a.tick b.tick a.late b.late");

        // c is created only now, when it first becomes active. Since b is switched off before the
        // next frame, c is disabled without ever having started.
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

        // Destruction is asked for again in every later hook of a, including its disable and
        // destroy hooks, yet each hook may run only once. The second frame shows that nothing
        // follows.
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
    public void AComponentMadeWithoutAnObjectIsDestroyedWholeLaterOrNow()
    {
        var later = new Probe { Journal = _journal };
        var now = new Probe { Journal = _journal };
        var neighbour = Probe.On(new SceneObject("a"), _journal);
        later.Destroy();
        neighbour.SceneObject.Destroy();

        // Destroyed at once while the other two still wait for the end of the frame. Their turn
        // must come all the same.
        now.DestroyNow();
        Step();

        Assert.All(new Component[] { later, now, neighbour }, gone => Assert.True(gone.IsDestroyed));
        Assert.Null(Stage.Find("a"));
    }

    [Fact]
    public void APassSurvivesFailuresRemovalsAndAdditions()
    {
        var probes = "abc".Select(name => Probe.On(new SceneObject($"{name}"), _journal)).ToArray();
        Step();
        _journal.Clear();
        // Within a single tick this removes a probe that is still to come, adds a new one and
        // throws. It clears itself first, so that a's late hook does not repeat it.
        probes[0].During = _ =>
        {
            probes[0].During = null;
            probes[1].SceneObject.DestroyNow();
            Probe.On(new SceneObject("d"), _journal);
            throw new InvalidOperationException("boom");
        };

        Step();
        // b is gone before its tick. d is created and enabled on the spot but starts after the
        // ticks, so it gets no tick in this frame, only the late hook. The throw costs neither c
        // its tick nor a its late hook.
        Expect("a.tick b.disable b.destroy d.create d.enable c.tick d.start a.late c.late d.late");
        Assert.Equal(["InvalidOperationException: boom"], TakeErrors());
    }

    [Fact]
    public void AComponentWhoseCreationThrowsNeverComesIntoPlay()
    {
        var holder = new SceneObject("a");
        var broken = new Probe
        {
            Journal = _journal,
            During = hook => throw new InvalidOperationException($"no {hook}"),
        };
        holder.Add(broken);
        Probe.On(holder, _journal);
        Step(2);
        // Toggling the component must not bring it back or try its creation again.
        broken.Enabled = false;
        broken.Enabled = true;
        FrameLoop.NotifyPause(true);
        holder.Destroy();
        Step();

        // The first a.create is the broken probe's and everything after it belongs to the second
        // one on the same object.
        Expect(
            "a.create a.create a.enable a.start a.tick a.late a.tick a.late a.pause a.tick a.late a.disable a.destroy"
        );
        // Any hook reaching the broken probe would throw its own "no ..." message, so a single
        // error means that none came after create.
        Assert.Equal(["InvalidOperationException: no create"], TakeErrors());
        Assert.False(broken.InPlay);
    }

    [Fact]
    public void ASceneLoadSparesKeptHierarchiesButNotWhatLeftThem()
    {
        var root = new SceneObject("root");
        // Asked for by a child, keeping covers the whole hierarchy from its root, including
        // children added afterwards. One that has left by the time of the load is not spared.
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
        // b answers although its component is disabled, while c is silent because its object is
        // inactive. A message that nobody handles does nothing.
        Expect("a.hello-you b.hello-you");
    }

    [Fact]
    public void ASubclassRunsTheHooksOfItsBaseThatItDoesNotReplace()
    {
        var derived = new SceneObject("d").Add(new Derived { Journal = _journal });
        Step();
        Expect("d.create d.enable d.start d.tick d.loud-late");
        Assert.Same(derived, derived.Sibling<Probe>());
    }

    [Fact]
    public void LookupMatchesSubclassesAndInterfacesOnAnInactiveObject()
    {
        var holder = new SceneObject("holder");
        var inner = new SceneObject("inner", holder.Transform) { Active = false };
        var derived = inner.Add(new Derived { Journal = _journal });

        Assert.All(
            new object?[] { inner.Get<Probe>(), inner.Get<IMarked>(), inner.Get(typeof(Probe)) },
            found => Assert.Same(derived, found)
        );
        Assert.Same(derived, holder.GetBelow<IMarked>(includeInactive: true));
        Assert.Null(holder.GetBelow<IMarked>());
        Assert.Null(Stage.FindComponent<IMarked>());
        Assert.Same(inner.Transform, holder.Transform.Find("inner"));
        // Being found does not wake the component: it sits on an inactive object and has had no
        // hook.
        Expect("");
    }

    [Fact]
    public void ADestroyedThingCountsAsNoneWhereverItIsHeldButKeepsItsFieldsAndItsKey()
    {
        var derived = new SceneObject("d").Add(new Derived { Journal = _journal, Mark = 7 });
        Kept.Instance = derived;
        IMarked marked = derived;
        var keys = new Dictionary<Component, int> { [derived] = 1 };
        Step();
        _journal.Clear();

        // Destroy is called twice now and again once the object is gone, but the journal may show
        // only one disable and one destroy.
        derived.SceneObject.Destroy();
        derived.SceneObject.Destroy();
        Step();
        derived.SceneObject.Destroy();
        derived.SceneObject.DestroyNow();
        Step();

        Expect("d.tick d.loud-late d.disable d.destroy");
        Assert.Equal((false, false, false), (Kept.Instance.IsAlive(), marked.IsAlive(), derived.SceneObject.IsAlive()));
        Assert.Null(Generic(marked));
        // The dictionary still finds its entry, so a component's hash and equality must not change
        // when it is destroyed.
        Assert.Equal((1, 7, "d"), (keys[derived], marked.Mark, derived.SceneObject.Name));

        // T is known only to be a class, here an interface, so OrNull has to recognise a destroyed
        // component by the object itself and not by its declared type.
        static T? Generic<T>(T thing)
            where T : class => thing.OrNull();
    }

    [Fact]
    public void ParentingToOneselfChangesNothing()
    {
        var (parent, child) = (new SceneObject("parent").Transform, new SceneObject("child").Transform);
        child.SetParent(parent);
        child.SetParent(child);
        parent.SetParent(parent);
        // The child keeps the parent it had instead of losing it, and the parent stays without
        // one.
        Assert.Equal((parent, null), (child.Parent, parent.Parent));
    }

    [Fact]
    public void AnUnusedTagFindsNoneAndAnUnknownLayerAddsNothingToAMask()
    {
        var tagged = new SceneObject("tagged") { Tag = "Player" };
        Assert.Equal((tagged, null), (Stage.FindTagged("Player"), Stage.FindTagged("Nobody")));
        // A mask has one bit per layer. An unknown name gives 0 by itself and leaves the bit of UI
        // as it is beside it.
        Assert.Equal((0, 1 << Layers.IndexOf("UI")), (Layers.MaskOf("Nowhere"), Layers.MaskOf("UI", "Nowhere")));
    }

    /// <summary>
    /// Clears the journal after comparing, so each call covers just the hooks since the one before.
    /// </summary>
    private void Expect(string hooks)
    {
        Assert.Equal(hooks, string.Join(' ', _journal));
        _journal.Clear();
    }

    private interface IMarked
    {
        int Mark { get; }
    }

    private static class Kept
    {
        public static Probe? Instance;
    }

    /// <summary>Replaces one hook of its base and inherits the rest.</summary>
    private sealed class Derived : Probe, IMarked
    {
        public int Mark { get; init; }

        /// <summary>
        /// Does not call its base, so the plain "late" entry must be missing from the journal.
        /// </summary>
        protected override void OnLateTick() => Journal.Add($"{SceneObject.Name}.loud-late");
    }
}
