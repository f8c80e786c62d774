/// <summary>The looping effects of one role's buffs, at most one for each buff id.</summary>
internal sealed class BuffEffects
{
    private const string Folder = "FX/RoleFX/";
    private const int AtHead = 1;
    private const int AtChest = 2;

    /// <summary>
    /// Holds an effect from Add until Remove or Clear unloads it; dropping an entry in any other
    /// way would leave its effect loaded.
    /// </summary>
    private readonly Dictionary<int, SceneObject> m_skillBuffFxDict = [];

    public SceneObject? Add(BattleRole role, int buffId)
    {
        // The duplicate test comes first, so nothing is loaded for a buff already shown. Null thus
        // means that no new effect was made, not that the buff has none.
        if (
            m_skillBuffFxDict.ContainsKey(buffId)
            || StaticPool.Get<SkillBuffStatic>().GetByKey(buffId) is not { ImageId.Length: > 0 } buff
            || FileUtils.LoadAndNewRes(Folder + buff.ImageId) is not { } effect
        )
            return null;

        Place(effect.Transform, role, buff.BuffPosition);
        FXManager.SetXFLoop(true, effect.Transform);
        return m_skillBuffFxDict[buffId] = effect;
    }

    public void Remove(int buffId)
    {
        // Looks up and takes out in one step, so an id without an effect is passed over.
        if (m_skillBuffFxDict.Remove(buffId, out var effect))
            FileUtils.UnloadRes(effect.Transform);
    }

    public void Clear()
    {
        foreach (var effect in m_skillBuffFxDict.Values)
            FileUtils.UnloadRes(effect.Transform);
        m_skillBuffFxDict.Clear();
    }

    private static void Place(Transform effect, BattleRole role, int position)
    {
        var anchor = position switch
        {
            AtHead => role.Hud?.headPoint,
            AtChest => role.Hud?.hurtPoint,
            _ => null,
        };
        // The parent is set before the pose, because the local values below are relative to it.
        effect.SetParent(role.buffTrans ?? role.Transform);
        effect.LocalPosition = anchor?.LocalPosition ?? Vector3.Zero;
        effect.LocalRotation = Quaternion.Identity;
        // The rate is a percentage of the scale the effect was loaded with: 150 makes it 1.5 times
        // as large. Roles without a row keep that scale.
        if (StaticPool.Get<MonsterEditStatic>().GetByKey(role.Info.staticId) is { } monster)
            effect.LocalScale *= monster.FxFitRate / 100f;
    }
}
