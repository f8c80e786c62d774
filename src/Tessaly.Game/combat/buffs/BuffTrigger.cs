using static BattleUIEventDispatcher;

/// <summary>The buffs that a role holds. This file adds and removes them; the one beside it fires them.</summary>
[LuaVisible]
public sealed partial class BuffTrigger : Component
{
    private const int MostOfOneBuff = 21;

    // Enough for every record of a big fight, so that the next fight, or a wave after a clearing, makes none.
    private const int MostRecycled = 256;
    private const int MillisecondsPerSecond = 1000;

    private static readonly Queue<SkillBuff> _recycleList = [];

    // Room for a few buffs from the start, and the changes made with the role: a role's first buffs come in a fight's
    // busiest frames.
    private readonly List<SkillBuff> m_skillBuffList = new(capacity: 4);

    internal BattleRole Role => field ??= SceneObject.Require<BattleRole>();

    internal BuffChanges Changes => field ??= new BuffChanges(this);

    internal bool IsBeingDestroyed { get; private set; }

    /// <returns>None for a dead role, an unknown buff, a full stack or a buff that a held one bars.</returns>
    public SkillBuff? AddSkillBuff(
        OwnerType ownerType,
        int ownerId,
        SkillEditStaticItem? skill,
        int buffId,
        int buffNum1,
        int buffNum2,
        int buffNum3,
        BattleRole? source
    )
    {
        if (
            !Role.IsAlived
            || CombatRows.Buff(buffId) is not { } row
            || GetSkillBuffCount(buffId) >= Math.Min(row.OverlapType, MostOfOneBuff)
            || !IsMeetConditions(row)
        )
            return null;

        var record = _recycleList.TryDequeue(out var spare) ? spare : new SkillBuff();
        (record.skill, record.buff, record.source) = (skill, row, source);
        (record.ownerType, record.ownerId) = (ownerType, ownerId);
        (record.buffNum1, record.buffNum2, record.buffNum3) = (buffNum1, buffNum2, buffNum3);
        if (row.TriggerTime / MillisecondsPerSecond is > 0 and int wholeSeconds)
            record.WaitTimer = record.Timing.Wait(this, wholeSeconds);
        Role.AddSkillBuffFx(buffId);
        BuffLink.Show(record, row, Transform);
        m_skillBuffList.Add(record);
        return record;
    }

    /// <summary>Runs while the role still counts as alive.</summary>
    public void OnDeath()
    {
        using var records = NewestFirst();
        foreach (var held in records)
        {
            if (held is { IsStillHeld: true, Record.buff.EndsAtDeath: true })
                RemoveSkillBuff(held.Record);
        }
    }

    public void ClearSkillBuff()
    {
        using var records = NewestFirst();
        foreach (var held in records)
        {
            if (held.IsStillHeld)
                RemoveSkillBuff(held.Record, clearing: true);
        }
    }

    /// <summary>Holds the running effects. A buff that has not fired yet can still expire.</summary>
    public void Paused(bool paused)
    {
        foreach (var record in m_skillBuffList)
            record.EffectTimer?.Paused = paused;
    }

    internal int GetSkillBuffCount(int buffId)
    {
        int count = 0;
        foreach (var record in m_skillBuffList)
            count += record.buff?.Id == buffId ? 1 : 0;
        return count;
    }

    /// <summary>A held buff that dispels an id or a type also keeps it from being added.</summary>
    internal bool IsMeetConditions(SkillBuffStaticItem buff)
    {
        foreach (var record in m_skillBuffList)
        {
            if (record.buff is { } held && BuffChanges.Dispels(held, record.buffNum1, buff))
                return false;
        }
        return true;
    }

    /// <param name="takeOut">False only marks the record, and leaves taking it out to the next check.</param>
    /// <param name="clearing">All buffs are going.</param>
    internal void RemoveSkillBuff(SkillBuff record, bool takeOut = true, bool clearing = false)
    {
        if (record.IsBeingRemoved)
            return;
        record.IsBeingRemoved = true;
        try
        {
            if (record.EffectTimer is not null && record.buff?.Reverts != false)
                record.Revert(clearing);
            record.Clear();
            Unlist(record, takeOut);
        }
        finally
        {
            record.IsBeingRemoved = false;
        }
        if (takeOut && _recycleList.Count < MostRecycled)
        {
            record.Reset();
            _recycleList.Enqueue(record);
        }
    }

    /// <summary>A copy to walk; whatever is done to one record may remove the others.</summary>
    internal Scratch<HeldBuff> NewestFirst()
    {
        var copy = new Scratch<HeldBuff>();
        for (int i = m_skillBuffList.Count - 1; i >= 0; i--)
            copy.Items.Add(new HeldBuff(m_skillBuffList[i]));
        return copy;
    }

    protected override void OnCreate()
    {
        Role.DeathEvt += OnDeath;
        _ = Changes;
    }

    protected override void OnTick()
    {
        foreach (var record in m_skillBuffList)
        {
            if (!BuffLink.Follow(record, Transform))
                break;
        }
    }

    protected override void OnDestroyed()
    {
        IsBeingDestroyed = true;
        ClearSkillBuff();
    }

    private void Unlist(SkillBuff record, bool takeOut)
    {
        if (takeOut)
        {
            m_skillBuffList.Remove(record);
            record.Tenure++;
            record.IsFiring = false;
        }
        else
            record.destroy = true;

        if (record.buff is not { } row)
            return;
        if (GetSkillBuffCount(row.Id) == 0)
            Role.RemoveSkillBuffFx(row.Id);
        DispatchEvt(BattleUIEvtEnum.kRemoveBuff, Role, record);
    }
}
