// What the columns of a skill mean to combat.
public sealed partial class SkillEditStaticItem
{
    internal const int Physical = 0;
    internal const int Magic = 1;

    internal EnumSkillType Kind => (EnumSkillType)SkillTypes;

    /// <summary>The type's parameter, for the types that read it as a distance.</summary>
    internal float ParameterMetres => Units.Metres(SkillTypesParameter);

    internal bool SplitsDamage => Kind is EnumSkillType.kSplitDamage or EnumSkillType.kCutInSplit;

    /// <summary>Roles other than the caster's target take only a share.</summary>
    internal bool Splashes => Type == 0;

    internal double AttackOf(RoleAttr attr) => AttrType == Physical ? attr.physical_atk : attr.magic_atk;

    internal double DefenceOf(RoleAttr attr) => AttrType == Physical ? attr.physical_def : attr.magic_def;
}
