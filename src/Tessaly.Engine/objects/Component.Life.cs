namespace Tessaly.Engine;

public abstract partial class Component
{
    internal TickSlots Slots;
    internal int RoutineCount;

    private bool _created;
    private bool _started;
    private bool _dying;

    // Its creation threw: its fields may be unset, so no other hook of its own runs on it.
    private bool _unmade;

    /// <summary>Brings the hooks in line with the switches. A hook may flip those switches and come back here.</summary>
    internal void Refresh()
    {
        if (!_created && !_dying && SceneObject.IsActive)
        {
            _created = true;
            _unmade = !Guarded.Call(static self => self.OnCreate(), this);
        }

        bool due = Enabled && !_dying && !_unmade && SceneObject.IsActive;
        if (due && !InPlay)
            EnterPlay();
        else if (!due && InPlay)
            LeavePlay();

        if (_dying || !SceneObject.IsActive)
            StopRoutines();
    }

    /// <summary>Runs just before this joins its object's components, even on a dormant object; may add others first.</summary>
    internal virtual void OnAttaching() { }

    internal void StartIfDue()
    {
        if (_started || !InPlay)
            return;
        _started = true;
        Ticker.Join(this);
        Guard(static self => self.OnStart());
    }

    internal void Tick(TickPhase phase)
    {
        if (phase == TickPhase.Frame)
            OnTick();
        else if (phase == TickPhase.Late)
            OnLateTick();
        else
            OnFixedTick();
    }

    internal void NotifyPause(bool paused)
    {
        if (!_unmade)
            Guard(self => self.OnAppPause(paused));
    }

    internal void NotifyFocus(bool focused)
    {
        if (!_unmade)
            Guard(self => self.OnAppFocus(focused));
    }

    internal void NotifyQuit()
    {
        if (!_unmade)
            Guard(static self => self.OnAppQuit());
    }

    private protected override void TearDown()
    {
        _dying = true;
        // A component made on its own never joined an object, so nothing holds it.
        if (SceneObject is null)
            return;
        Refresh();
        if (_created && !_unmade)
            Guard(static self => self.OnDestroyed());
        SceneObject.Remove(this);
    }

    private void EnterPlay()
    {
        InPlay = true;
        if (_started)
            Ticker.Join(this);
        else
            Ticker.AwaitStart(this);
        Guard(static self => self.OnEnabled());
    }

    private void LeavePlay()
    {
        InPlay = false;
        Ticker.Leave(this);
        Guard(static self => self.OnDisabled());
    }

    private void Guard(Action<Component> hook) => Guarded.Call(hook, this);
}
