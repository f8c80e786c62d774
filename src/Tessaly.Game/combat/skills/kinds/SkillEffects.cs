/// <summary>Places the effects that skill kinds make themselves.</summary>
internal static class SkillEffects
{
    public static void Attach(Transform effect, BattleRole role)
    {
        effect.SetParent(role.Transform);
        effect.LocalPosition = Vector3.Zero;
        effect.LocalRotation = role.Transform.LocalRotation;
    }

    /// <summary>Puts an effect where a role stands now, in the care of the effects manager.</summary>
    public static void LeaveAt(Transform effect, BattleRole role)
    {
        Attach(effect, role);
        effect.SetParent(FXManager.Instance.OrNull()?.GetFxObjectParent());
    }
}
