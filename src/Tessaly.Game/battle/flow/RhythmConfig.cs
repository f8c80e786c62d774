/// <summary>A battle scene's pacing: times in seconds, shake levels and counts. Most are for the scripts' sequences.</summary>
[LuaVisible]
public sealed class RhythmConfig : Component
{
    // A change of floor on the same map.
    public float sameMapTransitionDelay = 0.85f;
    public float sameMapTransitionDuration = 1.8f;
    public float openDoorAudioDuration = 1.5f;
    public float sameMapLevelTipDuration = 3;
    public float sameMapLevelHintStay = 3;
    public float sameMapLevelTxt1ShowDelay = 0.15f;
    public float sameMapLevelTxt2ShowDelay = 0.35f;
    public int sameMapLevelUIShakeLv = 1;
    /// <summary>
    /// Waited between the announcement of the next floor and the party's arrival there, on a
    /// kSameScenesTransition.
    /// </summary>
    public float sameMapFightDelay = 0.6f;

    // A boss's entry.
    public float roleWaitBoss = 4;
    public float bossMusicAfterWaitTime = 4;
    public float bossHintDelay = 3;
    public float bossHintStayDuration = 3;
    public int bossUIShakeLv = 3;
    public float bossTxt1ShowDelay = 0.15f;
    public float bossTxt2ShowDelay = 0.35f;

    // A victory and its rewards.
    public float winWaitDuration = 1;
    public float bossWinDelay;
    public float bossWinGoldDelay;
    public int bossWinGoldTimes = 3;
    public float bossWinGoldGap = 0.2f;
    public float bossWinExpDelay;
    public int bossWinExpTimes = 2;
    public float bossWinExpGap = 0.2f;
    public float warriorBossWinRewardDelay = 3.2f;
    public float gunnersBossWinRewardDelay = 3.2f;

    // The start of XP mode.
    public float xpRoleWaitTime = 3.3f;
    /// <summary>
    /// By default 0.05 s beyond xpRoleWaitTime, the wait that a kXpTransition adds.
    /// </summary>
    public float xpMusicAfterWaitTime = 3.35f;
    public float xpHintDelay = 1;
    public float xpHintStayDuration = 3;
    public int xpUIShakeLv;
    public float xpTransitionDuration = 0.85f;
    public float xpTxt1ShowDelay = 0.15f;
    public float xpTxt2ShowDelay = 0.35f;

    // A change of map.
    public float newMapHintDelay = 0.5f;
    public float newMapTransitionDuration = 1.35f;

    // Roles' turns and voices.
    public float roleMoveRotationCoe = 3.3f;
    public float roleAtkRotationTime = 0.5f;
    public float petMinAudTime = 9;
    public float petMaxAudTime = 15;

    private static RhythmConfig? m_s_instance;

    /// <summary>
    /// None until a config has been created. Nothing here clears the field, so OrNull stands
    /// between callers and a config that has gone.
    /// </summary>
    public static RhythmConfig? GetInstance() => m_s_instance.OrNull();

    /// <summary>
    /// Go2NextFloor asks for this only when the map stays the same, and waits it out after the
    /// announcement. At the defaults a kSameScenesTransition takes 0.85 + 0.6 = 1.45 s until the
    /// party arrives; kDiffScenesTransition takes 4 s and kXpTransition 3.3 s, as those two skip
    /// the first wait. Other types add nothing.
    /// </summary>
    public float GetWaitTimeAfterJumpFloor(EnumTransitionType type) =>
        type switch
        {
            EnumTransitionType.kSameScenesTransition => sameMapFightDelay,
            EnumTransitionType.kDiffScenesTransition => roleWaitBoss,
            EnumTransitionType.kXpTransition => xpRoleWaitTime,
            _ => 0,
        };

    /// <summary>
    /// The config created last wins, so a new scene's pacing replaces that of the scene before.
    /// </summary>
    protected override void OnCreate() => m_s_instance = this;
}
