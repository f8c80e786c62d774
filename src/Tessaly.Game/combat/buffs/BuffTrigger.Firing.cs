/*
 * Decides which held buffs an event sets off, and when counted ones end. Check walks a copy of the
 * list, drops records that are marked or that the role's death ends, filters the others and passes
 * each match to a BuffFiring, which applies the value. A firing may remove its own record, which
 * can then be recycled for another buff, so HeldBuff is asked again before the record is touched.
 * BuffFiring raises the two counters and the End methods lower them, so that overlapping stuns or
 * silences last until the final one ends.
 */
using static BattleUIEventDispatcher;
using static EnumBuffCondition;

// When the held buffs fire, and the stuns and silences that run on the role.
public sealed partial class BuffTrigger
{
    /// <summary>
    /// A row with this attack type accepts a skill of whichever type.
    /// </summary>
    private const int AnyAttackType = 2;

    /// <summary>The stuns that run on the role.</summary>
    public int lockCount;

    /// <summary>The silences that run on the role.</summary>
    public int canManualCount;

    public void CheckSkillBuff(
        BattleRole atk,
        BattleRole hit,
        SkillEditStaticItem skill,
        double damage,
        int condition
    ) => Check(new BuffCause(atk, hit, skill, damage), (EnumBuffCondition)condition);

    /// <summary>Does to this role what the buff's attribute type says.</summary>
    public void SetAttr(SkillBuff skillBuff, double value) => Changes.Apply(skillBuff, value);

    public void OnSkillAtk() => CountTowardEnd(EnumBuffTriggerMode.kUntilAttacks);

    public void OnSkillHurt() => CountTowardEnd(EnumBuffTriggerMode.kUntilHurts);

    internal void Check(in BuffCause cause, EnumBuffCondition condition)
    {
        using var records = NewestFirst();
        foreach (var held in records)
        {
            // A firing can lead to another check, as by starting a passive skill; it must not set itself off again.
            if (held is not { IsStillHeld: true, Record: { IsFiring: false, IsBeingRemoved: false } record })
                continue;
            // A dispel only marks its victims with destroy; here they are really taken out and can
            // be recycled.
            if (record is not { destroy: false, buff: { } row } || (row.EndsAtDeath && !Role.IsAlived))
                RemoveSkillBuff(record);
            else if (FilterCondition(record, row, cause.Skill, condition))
                Fire(record, row, cause);
        }
    }

    internal void EndStun()
    {
        // Pairs with the increment in BuffFiring.Stun. With two stuns running, the first to end
        // leaves 1 and the role stays locked.
        if (--lockCount > 0)
            return;
        Role.IsLock = false;
        Role.SkillLoop?.Paused(false);
    }

    internal void EndSilence()
    {
        if (--canManualCount <= 0)
            Role.Info.isCanManual = true;
    }

    private bool FilterCondition(
        SkillBuff record,
        SkillBuffStaticItem row,
        SkillEditStaticItem skill,
        EnumBuffCondition condition
    )
    {
        // Passes whatever the event or the skill's attack type.
        if (row.Condition == kAnyCheck)
            return true;
        if (row.Condition != condition || (row.AttackType != skill.AttrType && row.AttackType != AnyAttackType))
            return false;
        // The row holds whole percents, so 30 is compared as 0.3. Both comparisons are strict: at
        // exactly that share neither condition holds.
        return condition switch
        {
            kOnHurtBelowHp => Role.Info.HpPercent < Units.Share(row.GetConditionParameter(0)),
            kOnHurtAboveHp => Role.Info.HpPercent > Units.Share(row.GetConditionParameter(0)),
            kOnHitWithBuffId or kOnHurtWithBuffId => HoldsAnother(record, row, static (other, id) => other.Id == id),
            kOnHitWithBuffType or kOnHurtWithBuffType => HoldsAnother(
                record,
                row,
                static (other, type) => other.BuffTypeList.Contains(type)
            ),
            _ => true,
        };
    }

    /// <summary>
    /// One match for one parameter is enough, and an empty parameter list never matches. Only the
    /// record itself is left out, so a second copy of the same buff counts.
    /// </summary>
    private bool HoldsAnother(SkillBuff record, SkillBuffStaticItem row, Func<SkillBuffStaticItem, int, bool> matches)
    {
        foreach (int parameter in row.ConditionParameterList)
        {
            foreach (var other in m_skillBuffList)
            {
                if (other != record && other.buff is { } otherRow && matches(otherRow, parameter))
                    return true;
            }
        }
        return false;
    }

    private void Fire(SkillBuff record, SkillBuffStaticItem row, in BuffCause cause)
    {
        var held = new HeldBuff(record);
        var firing = new BuffFiring(this, held, row, cause);
        record.IsFiring = true;
        try
        {
            // No effect timer means that no effect is running yet, so a buff that fires again
            // during its effect is not announced twice.
            if (record.EffectTimer is null)
                DispatchEvt(BattleUIEvtEnum.kAddBuff, Role, record);
            // A listener to the event may have removed the buff.
            if (held.IsStillHeld)
                firing.Run();
        }
        finally
        {
            if (held.IsStillHeld)
            {
                // Reached after an exception too; a flag left set would keep Check from ever
                // firing this buff again.
                record.IsFiring = false;
                // Having fired, the buff must no longer expire for want of firing.
                record.CancelTimeOut();
            }
        }
    }

    /// <summary>Buffs that have not fired yet count too.</summary>
    private void CountTowardEnd(EnumBuffTriggerMode mode)
    {
        using var records = NewestFirst();
        foreach (var held in records)
        {
            // The order of the tests matters: times also serves other modes, so it may go up only
            // after the mode has matched. With a TriggerParameter of 3, the third attack or hurt
            // removes the buff.
            if (
                held is { IsStillHeld: true, Record.buff: { } row }
                && row.Mode == mode
                && ++held.Record.times >= row.TriggerParameter
            )
                RemoveSkillBuff(held.Record);
        }
    }
}
