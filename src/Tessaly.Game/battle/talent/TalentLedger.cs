/// <summary>
/// The changes that talents have made and not yet undone. An undo can kill, and a death undoes the role's other changes,
/// so a record always leaves the ledger before it is undone.
/// </summary>
internal sealed class TalentLedger
{
    private readonly List<PVPController.TalentAttr> m_talentAttrList = [];

    public void Apply(List<BattleRole?> targets, TalentEffect effect)
    {
        foreach (var target in targets)
        {
            if (!target.IsLiving())
                continue;
            var record = new PVPController.TalentAttr(target, effect.AttributeType, effect.ValueFor(target));
            TalentEffect.Change(target, effect.AttributeType, record.Value);
            m_talentAttrList.Add(record);
            if (effect.Milliseconds is { } time)
                record.RestoreTimer = Timers.After(time / 1000f, () => Undo(record));
        }
    }

    public void Undo(BattleRole? target)
    {
        while (m_talentAttrList.FindLast(record => record.Target == target) is { } latest)
            Undo(latest);
    }

    public void UndoAll()
    {
        var records = m_talentAttrList.ToArray();
        m_talentAttrList.Clear();
        foreach (var record in records)
            record.Revert();
    }

    private void Undo(PVPController.TalentAttr record)
    {
        m_talentAttrList.Remove(record);
        record.Revert();
    }
}

public sealed partial class PVPController
{
    /// <summary>One change that a talent made to a role, and the timer that undoes it.</summary>
    internal sealed class TalentAttr(BattleRole target, int attributeType, int value)
    {
        public BattleRole Target => target;
        public int Value => value;
        public TimerHandle? RestoreTimer { get; set; }

        public void Revert()
        {
            RestoreTimer?.Cancel();
            TalentEffect.Change(target, attributeType, -(double)value);
        }
    }
}
