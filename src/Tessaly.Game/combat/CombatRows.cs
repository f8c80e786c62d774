using System.Globalization;
using Vorn;

/// <summary>The table rows that combat reads. The id 0 names none, and asking for it costs no query.</summary>
internal static class CombatRows
{
    public static SkillEditStaticItem? Skill(int id) => id == 0 ? null : StaticPool.Get<SkillEditStatic>().GetByKey(id);

    public static SkillBuffStaticItem? Buff(int id) => id == 0 ? null : StaticPool.Get<SkillBuffStatic>().GetByKey(id);

    /// <summary>Which of a skill's sounds a role uses, counted from 1. Only monsters choose.</summary>
    public static int SoundVariant(RoleInfo role) =>
        role.roleType <= CommonEnum.EnumRoleType.kDestruct
            ? StaticPool.Get<MonsterEditStatic>().GetByKey(role.staticId)?.AudVolume ?? 1
            : 1;

    /// <summary>The first value of a global_config row, when that is a number.</summary>
    public static float? Setting(int id) =>
        float.TryParse(
            StaticPool.Get<GlobalConfigStatic>().GetByKey(id)?.GetValue(0),
            CultureInfo.InvariantCulture,
            out float value
        )
            ? value
            : null;
}
