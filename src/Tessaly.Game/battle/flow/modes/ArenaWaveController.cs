/// <summary>A fight between two parties that the scripts have spawned. Skills are automatic while the scene lasts.</summary>
[LuaVisible]
public class ArenaWaveController : Component
{
    /// <summary>The player's own setting; none while this controller has not overridden it.</summary>
    private bool? m_autoSkill;

    public void InitWave()
    {
        m_autoSkill = BattleRole.autoSkill;
        BattleRole.autoSkill = true;
        Battle.FollowCamera?.ResetFollowTarget();
        Battle.ShowHeroBar(true);
        Battle.Roles.GetEvilHero()?.Hud?.SetBarVisible(true);
    }

    protected override void OnDestroyed() => BattleRole.autoSkill = m_autoSkill ?? BattleRole.autoSkill;
}
