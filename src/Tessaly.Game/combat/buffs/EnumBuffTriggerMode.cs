/// <summary>How often a buff's value is applied, and when the buff ends; see <see cref="BuffFiring"/>.</summary>
public enum EnumBuffTriggerMode
{
    kInstant = 0,
    kOnceTimed = 1,
    kPeriodic = 2,
    kStackTimed = 3,
    kStackCounted = 4,
    kEveryNth = 5,
    kStackTimedRevert = 6,
    kStackCountedRevert = 7,
    kNthThenRemove = 8,
    kUntilAttacks = 9,
    kUntilHurts = 10,
}
