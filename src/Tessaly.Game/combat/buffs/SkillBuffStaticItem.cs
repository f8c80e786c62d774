using static EnumBuffTriggerMode;

// What the columns of a buff mean to combat.
public sealed partial class SkillBuffStaticItem
{
    internal EnumBuffCondition Condition => (EnumBuffCondition)TriggerCondition;

    internal EnumBuffFormula Formula => (EnumBuffFormula)Type;

    internal EnumBuffTriggerMode Mode => (EnumBuffTriggerMode)TriggerType;

    /// <summary>The buff ends with its holder, and does nothing to a dead role.</summary>
    internal bool EndsAtDeath => DieRemove > 0;

    /// <summary>Removing the buff takes back what it did.</summary>
    internal bool Reverts =>
        Formula is EnumBuffFormula.kStun or EnumBuffFormula.kSilence
        || Mode is kOnceTimed or (>= kStackTimedRevert and <= kUntilHurts);
}
