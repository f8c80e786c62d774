using Vorn;

/// <summary>One buff on one role. Records are reused, so scripts must not keep one past its kRemoveBuff.</summary>
[LuaVisible]
public sealed class SkillBuff
{
    public SkillEditStaticItem? skill;
    public SkillBuffStaticItem? buff;

    /// <summary>The count of the counting trigger modes.</summary>
    public int times;

    /// <summary>Set while the effect runs, also if nothing is scheduled on it.</summary>
    public TimerHandle? handle
    {
        get => EffectTimer is { } timer ? Timing.HandOut(timer) : null;
        set => EffectTimer = value;
    }

    /// <summary>Removes a buff that has waited too long for its first firing.</summary>
    public TimerHandle? timeOut
    {
        get => WaitTimer is { } timer ? Timing.HandOut(timer) : null;
        set => WaitTimer = value;
    }
    public OwnerType ownerType;
    public int ownerId;

    /// <summary>The sum of what this buff did to each role.</summary>
    public Dictionary<BuffTrigger, double> valueDict = [];

    /// <summary>The roles that this buff stunned.</summary>
    public List<BattleRole> lockList = [];

    /// <summary>The roles that this buff silenced.</summary>
    public List<BattleRole> canManualList = [];

    // For most formulas a share in ten-thousandths, a flat amount, and the effect's time in milliseconds.
    public int buffNum1;
    public int buffNum2;
    public int buffNum3;

    /// <summary>Removed, but left in the list until the next check.</summary>
    public bool destroy;
    public string key = "";
    public BattleRole? source;
    public SceneObject? connectFx;
    public SceneObject? selfFx;
    public SceneObject? sourceFx;

    private BuffTimers? _timing;

    /// <summary><see cref="handle"/>, as this record's own code reads it: without handing it out.</summary>
    internal TimerHandle? EffectTimer { get; set; }

    /// <summary><see cref="timeOut"/>, as this record's own code reads it.</summary>
    internal TimerHandle? WaitTimer { get; set; }

    internal BuffTimers Timing => _timing ??= new BuffTimers(this);

    /// <summary>Grows whenever the record leaves a list; see <see cref="HeldBuff"/>.</summary>
    internal int Tenure { get; set; }

    internal bool IsFiring { get; set; }

    internal bool IsBeingRemoved { get; set; }

    public void Reset()
    {
        Clear();
        (skill, buff, source, key, destroy) = (null, null, null, "", false);
        (ownerType, ownerId, times, buffNum1, buffNum2, buffNum3) = (OwnerType.Skill, 0, 0, 0, 0, 0);
        lockList.Clear();
        canManualList.Clear();
        if (_timing?.Reset() == false)
            _timing = null;
    }

    public string ToKey() =>
        key.Length > 0 ? key : key = FormattableString.Invariant($"{(int)ownerType}-{ownerId}-{skill?.Id}-{buff?.Id}");

    public void AddValue(BuffTrigger? target, double value)
    {
        if (!target.IsAlive())
            return;
        var (held, row) = (new HeldBuff(this), buff);
        target.SetAttr(this, value);
        if (held.IsStillHeld)
            valueDict[target] = valueDict.GetValueOrDefault(target) + value;
        else if (row is { Reverts: true })
            target.Changes.TakeBackFatal(row, value);
    }

    /// <summary>Takes back the values, and lets go of the stunned and the silenced.</summary>
    public void ClearValue() => Revert(clearing: false);

    public void CancelTimeOut()
    {
        WaitTimer?.Cancel();
        WaitTimer = null;
    }

    public void Clear()
    {
        CancelTimeOut();
        EffectTimer?.Cancel();
        EffectTimer = null;
        valueDict.Clear();
        RemoveConnect();
    }

    public void RemoveConnect()
    {
        Release(ref connectFx);
        Release(ref selfFx);
        Release(ref sourceFx);
    }

    /// <param name="clearing">The holder is dropping all its buffs.</param>
    internal void Revert(bool clearing)
    {
        using var values = Scratch.Copy(valueDict);
        foreach (var (target, value) in values)
            target.OrNull()?.Changes.Revert(this, value, clearing);
        lockList.ForEach(static role => role.OrNull()?.buffTrigger?.EndStun());
        canManualList.ForEach(static role => role.OrNull()?.buffTrigger?.EndSilence());
    }

    private static void Release(ref SceneObject? effect)
    {
        FileUtils.UnloadRes(effect?.Transform);
        effect = null;
    }
}
