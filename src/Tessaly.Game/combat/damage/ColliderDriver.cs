/// <summary>Lands the hit-box windows of a role's attack clips, once on each target in each window.</summary>
public sealed class ColliderDriver : Component
{
    private BattleRole? m_role;

    protected override void OnCreate() => m_role = Sibling<BattleRole>();

    protected override void OnTick()
    {
        if (
            m_role is not { IsPause: false, targetting: { } targetting } role
            || role.GetCurState() is not (EnumRoleState.Atk or EnumRoleState.Skill)
        )
            return;
        if (role.aniWrapper.GetColliderInfo() is not { } window)
        {
            // Asking between windows makes the driver forget who was hit.
            role.aniWrapper.CheckColliderWith(null, null);
            return;
        }

        Strike(role, window, targetting.GetSkillTargersList(role, window.skillId, false));
        if (Destructibles.Of(role) is { } destructibles)
            Strike(role, window, destructibles);
    }

    private static void Strike(BattleRole role, ColliderInfo window, ICollection<BattleRole> targets)
    {
        // A hit may refill the working list, and a death shrinks the registry's.
        using var copy = Scratch.Copy(targets);
        foreach (var target in copy)
        {
            if (
                target.CanBeHurt()
                && target.damageCalc is { } intake
                && role.aniWrapper.CheckColliderWith(target.collider, target.hurtPoint)
            )
                intake.Calculate(role, window.skillId);
        }
    }
}
