/*
 * Turns a component's lifecycle callbacks into text, so that a test can assert their order by
 * comparing one list. The hooks end in Note, and probes given the same list through On share a
 * single order across objects.
 */
namespace Tessaly.Engine.Tests;

/// <summary>Writes each hook into a shared journal as "object.hook".</summary>
internal class Probe : Component
{
    public List<string> Journal = [];
    public Action<string>? During;

    public static Probe On(SceneObject holder, List<string> journal) => holder.Add(new Probe { Journal = journal });

    protected override void OnCreate() => Note("create");

    protected override void OnEnabled() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnTick() => Note("tick");

    protected override void OnLateTick() => Note("late");

    protected override void OnDisabled() => Note("disable");

    protected override void OnDestroyed() => Note("destroy");

    protected override void OnAppPause(bool paused) => Note("pause");

    protected override void OnAppQuit() => Note("quit");

    private void Greet(string who) => Note($"hello-{who}");

    private void Note(string hook)
    {
        Journal.Add($"{SceneObject.Name}.{hook}");
        // Runs after the entry is in the journal, so a callback that acts on the scene sees its
        // own hook listed before whatever it sets off.
        During?.Invoke(hook);
    }
}
