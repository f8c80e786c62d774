/// <summary>Turns a buff's value into a change of one role's attributes, or into an action on it.</summary>
internal sealed class BuffChanges(BuffTrigger buffs)
{
    private BattleRole Role => buffs.Role;

    private RoleInfo Info => buffs.Role.Info;

    private bool IsLeaving => Role.IsDying || buffs.IsBeingDestroyed;

    /// <summary>Whether a buff that removes others, by id or by type, names this one with its value.</summary>
    public static bool Dispels(SkillBuffStaticItem dispeller, int value, SkillBuffStaticItem other) =>
        dispeller.AttributeType switch
        {
            AttrCode.RemoveBuffById => other.Id == value,
            AttrCode.RemoveBuffsByType => other.BuffTypeList.Contains(value),
            _ => false,
        };

    public void Apply(SkillBuff record, double value)
    {
        if (record.buff is not { } row || !Affects(row))
            return;
        AddToRecords(row, value);
        switch (row.AttributeType)
        {
            case AttrCode.MaxHp or AttrCode.CurHp:
                Role.HandleDamage(value, "", null, EnumDamageType.Normal, SkillEditStaticItem.Physical);
                Info.buffCurHp += value;
                break;
            case AttrCode.AttackSpeed:
                Role.aniWrapper.OrNull()?.GetCurState()?.Speed = Info.attr.AttackFactor;
                break;
            case AttrCode.PassiveSkill when value > 0:
                Role.Sibling<SkillLoop>()?.AddBuffSkill(OwnerType.Buff, row.Id, (int)value, 0, 0);
                break;
            case AttrCode.PassiveSkill when value < 0:
                Role.Sibling<SkillLoop>()?.RemoveBuffSkill(record.buffNum1);
                break;
            case AttrCode.RemoveBuffById or AttrCode.RemoveBuffsByType when value > 0:
                Dispel(row, (int)value);
                break;
            case AttrCode.ForceSkill when !IsLeaving:
                Role.ForceCast((int)value);
                break;
        }
    }

    /// <summary>Taking back HP must neither kill a dying role again nor revive one that is being cleared away.</summary>
    public void Revert(SkillBuff record, double value, bool clearing)
    {
        bool isGoing = IsLeaving || (clearing && !Role.IsAlived);
        if (isGoing && record.buff is { } row && MovesHp(row) && Affects(row))
            ForgetHp(row, value);
        else
            Apply(record, -value);
    }

    /// <summary>For a change that ended its own buff, and so came too late for the removal to take it back.</summary>
    public void TakeBackFatal(SkillBuffStaticItem row, double value)
    {
        if (MovesHp(row))
            ForgetHp(row, value);
    }

    private static bool MovesHp(SkillBuffStaticItem row) => row.AttributeType is AttrCode.MaxHp or AttrCode.CurHp;

    private bool Affects(SkillBuffStaticItem row) => Role.IsAlived || !row.EndsAtDeath;

    private void AddToRecords(SkillBuffStaticItem row, double value)
    {
        Info.attr.Add(row.AttributeType, value);
        Info.buffAttr.Add(row.AttributeType, value);
    }

    private void ForgetHp(SkillBuffStaticItem row, double value)
    {
        AddToRecords(row, -value);
        Info.buffCurHp -= value;
        Info.CapHealth();
    }

    /// <summary>By id the newest one goes, by type all do.</summary>
    private void Dispel(SkillBuffStaticItem dispeller, int value)
    {
        using var records = buffs.NewestFirst();
        foreach (var held in records)
        {
            if (held is not { IsStillHeld: true, Record.buff: { } row } || !Dispels(dispeller, value, row))
                continue;
            buffs.RemoveSkillBuff(held.Record, takeOut: false);
            if (dispeller.AttributeType == AttrCode.RemoveBuffById)
                return;
        }
    }
}
