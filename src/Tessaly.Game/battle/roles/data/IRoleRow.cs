using System.Collections.Immutable;

/// <summary>The columns that heroes, monsters and pets have in common.</summary>
internal interface IRoleRow
{
    int Id { get; }
    string Name { get; }
    int AttackSpeed { get; }
    int Speed { get; }
    int Hp { get; }
    int Atk { get; }
    int Atk2 { get; }
    int PhysicalDef { get; }
    int MagicDef { get; }
    int Crit { get; }
    int Anticrit { get; }
    int Hit { get; }
    int Dodge { get; }
    int CritMultiple { get; }
    int CritDerate { get; }
}

/// <summary>The further columns of the roles that can be attacked, which pets cannot.</summary>
internal interface IFighterRow : IRoleRow
{
    int Job { get; }
    int HateValue { get; }
    int Resistance1 { get; }
    int Resistance2 { get; }
    int Resistance3 { get; }
    ImmutableArray<int> ManualSkillIdList { get; }
    ImmutableArray<int> AutoSkillIdList { get; }
    ImmutableArray<int> LoopList { get; }
}

public partial class HeroRow : IFighterRow;

public partial class MonsterEditStaticItem : IFighterRow;

public partial class PetsEditStaticItem : IRoleRow;
