/// <summary>
/// The timers of one buff record. They stay with the record from one buff to the next, so that a firing allocates
/// nothing. A handle that was read from the record may be kept by a script, and one that still runs belongs to whoever
/// put it aside; neither is scheduled again. While either may still call back, the next buff gets timers of its own,
/// and these call nobody.
/// </summary>
internal sealed class BuffTimers
{
    private readonly SkillBuff _record;
    private readonly Action _remove;
    private readonly Action _repeat;
    private TimerHandle? _effect;
    private TimerHandle? _wait;
    private BuffTrigger? _holder;
    private BuffFiring _periodic;
    private int _periodicCount;
    private bool _handedOut;
    private bool _retired;

    public BuffTimers(SkillBuff record) => (_record, _remove, _repeat) = (record, Remove, Repeat);

    /// <summary>Removes the record from its holder if it has not fired by then.</summary>
    public TimerHandle Wait(BuffTrigger holder, float seconds) => RemoveAfter(holder, seconds, ref _wait);

    /// <summary>Removes the record from its holder when its effect ends.</summary>
    public TimerHandle Effect(BuffTrigger holder, float seconds) => RemoveAfter(holder, seconds, ref _effect);

    /// <summary>Marks an effect that something other than a timer ends; it is never scheduled.</summary>
    public TimerHandle Mark() => Idle(ref _effect);

    /// <summary>First at the next tick, then every interval, so many times in all; 0 or less until the record goes.</summary>
    public TimerHandle Periodic(in BuffFiring firing, float interval, int count)
    {
        (_periodic, _periodicCount) = (firing, count);
        return Timers.Repeat(0, interval, count, _repeat, Idle(ref _effect));
    }

    /// <summary>For a handle that leaves the record's own code, which then never schedules it again.</summary>
    public TimerHandle HandOut(TimerHandle handle)
    {
        _handedOut = true;
        if (handle == _effect)
            _effect = null;
        else if (handle == _wait)
            _wait = null;
        return handle;
    }

    /// <summary>Lets go of the roles of the last buff.</summary>
    /// <returns>False when a handle of the last buff may still call back, so these timers cannot serve the next.</returns>
    public bool Reset()
    {
        (_holder, _periodic, _periodicCount) = (null, default, 0);
        _retired = _handedOut || _effect is { IsActive: true } || _wait is { IsActive: true };
        return !_retired;
    }

    private static TimerHandle Idle(ref TimerHandle? reusable) =>
        reusable is { IsActive: false } idle ? idle : reusable = new TimerHandle();

    private TimerHandle RemoveAfter(BuffTrigger holder, float seconds, ref TimerHandle? reusable)
    {
        _holder = holder;
        return Timers.After(seconds, _remove, Idle(ref reusable));
    }

    private void Remove()
    {
        if (!_retired)
            _holder?.RemoveSkillBuff(_record);
    }

    private void Repeat()
    {
        if (!_retired)
            _periodic.Repeat(_periodicCount);
    }
}
