using static EnumBuffTriggerMode;

/// <summary>One firing of a held buff: a stun, a silence, or its value applied as its trigger mode says.</summary>
internal readonly struct BuffFiring
{
    private const int ToAttacker = 1;
    private const int ToVictim = 2;

    private readonly BuffTrigger _holder;
    private readonly BuffTrigger? _receiver;
    private readonly HeldBuff _held;
    private readonly SkillBuffStaticItem _row;
    private readonly double _value;
    private readonly float _seconds;

    public BuffFiring(BuffTrigger holder, HeldBuff held, SkillBuffStaticItem row, in BuffCause cause)
    {
        var formulas = new BuffFormulas(held.Record, row, cause);
        (_holder, _held, _row, _value, _seconds) = (holder, held, row, formulas.Value, formulas.Seconds);
        _receiver = row.Target switch
        {
            ToAttacker => cause.Attacker.buffTrigger.OrNull(),
            ToVictim => cause.Victim.buffTrigger.OrNull(),
            _ => holder,
        };
    }

    private SkillBuff Record => _held.Record;

    private bool IsRunning => Record.EffectTimer is not null;

    public void Run()
    {
        if (_row.Formula == EnumBuffFormula.kStun)
            Stun();
        else if (_row.Formula == EnumBuffFormula.kSilence)
            Silence();
        else
            FollowMode();
    }

    private void FollowMode()
    {
        switch (_row.Mode)
        {
            case kOnceTimed or kPeriodic or kUntilAttacks or kUntilHurts when IsRunning:
                break;
            case kOnceTimed or kStackTimed or kStackTimedRevert:
                StackTimed();
                break;
            case kPeriodic:
                StartPeriodic();
                break;
            case kStackCounted or kStackCountedRevert:
                StackCounted();
                break;
            case kEveryNth:
                EveryNth();
                break;
            case kNthThenRemove:
                NthThenRemove();
                break;
            case kUntilAttacks or kUntilHurts:
                UntilCounted();
                break;
            default:
                Instant();
                break;
        }
    }

    private void Stun()
    {
        if (_receiver is not { Role: var role })
            return;
        if (role.GetCurState() == EnumRoleState.Sing && CombatRows.Skill(role.SkillLoop?.CurSkillId ?? 0)?.IsBreak == 0)
            Remove();
        else if (!IsRunning)
        {
            Arm();
            Record.lockList.Add(role);
            _receiver.lockCount++;
            role.IsLock = true;
            role.Interrupt();
            // The broken cast may have set the AI's countdown going anew.
            if (_held.IsStillHeld)
                role.SkillLoop?.Paused(true);
        }
    }

    private void Silence()
    {
        if (_receiver is null || IsRunning)
            return;
        Arm();
        Record.canManualList.Add(_receiver.Role);
        _receiver.canManualCount++;
        _receiver.Role.Info.isCanManual = false;
    }

    private void Instant()
    {
        if (Add())
            Remove();
    }

    private void StackTimed()
    {
        if (Add())
            Arm();
    }

    private void StackCounted()
    {
        if (!Add())
            return;
        if (++Record.times > _row.TriggerParameter)
            Remove();
        else
            Arm();
    }

    private void EveryNth()
    {
        if (++Record.times >= _row.TriggerParameter)
        {
            if (!Add())
                return;
            Record.times = 0;
        }
        Arm();
    }

    private void NthThenRemove()
    {
        if (++Record.times > _row.TriggerParameter)
            Remove();
        else if (Record.times < _row.TriggerParameter || Add())
            Arm();
    }

    /// <summary>The holder ends it, by counting attacks or hurts.</summary>
    private void UntilCounted()
    {
        Record.EffectTimer = Record.Timing.Mark();
        Add();
    }

    /// <summary>An effect shorter than its interval has a count of 0, and so repeats until something removes it.</summary>
    private void StartPeriodic()
    {
        float interval = Units.Seconds(_row.TriggerParameter);
        Record.EffectTimer = Record.Timing.Periodic(this, interval, count: (int)(_seconds / interval));
    }

    /// <summary>One call of the repeating timer of <see cref="kPeriodic"/>.</summary>
    public void Repeat(int count)
    {
        if (Add() && ++Record.times == count)
            Remove();
    }

    /// <returns>False when the change cost the holder this buff, whose record is then no longer ours to touch.</returns>
    private bool Add()
    {
        Record.AddValue(_receiver, _value);
        return _held.IsStillHeld;
    }

    /// <summary>The effect's time counts from the first firing.</summary>
    private void Arm() => Record.EffectTimer ??= Record.Timing.Effect(_holder, _seconds);

    private void Remove() => _holder.RemoveSkillBuff(Record);
}
