/// <summary>Which skill a role casts next: its rotation, or for one cast a skill of the player's, the AI's or a buff's.</summary>
[LuaVisible]
public sealed class SkillLoop : Component, ISkillLoop
{
    private readonly Dictionary<int, TimerHandle> m_buffSkill = [];
    private BossAi? m_ai;

    public List<int> SkillList { get; set; } = [];
    public int CurSkillIndex { get; set; }
    public int TempSkillId { get; set; }
    public List<AiIdStaticItem> AiLoopList => Ai.Entries;

    public int CurSkillId =>
        TempSkillId <= 0 && CurSkillIndex >= 0 && CurSkillIndex < SkillList.Count
            ? SkillList[CurSkillIndex]
            : TempSkillId;

    private BattleRole Role => field ??= SceneObject.Require<BattleRole>();

    private BossAi Ai => m_ai ??= new BossAi(Role);

    /// <summary>A cast has ended. A temporary skill takes no turn of the rotation.</summary>
    public void NextSkillIndex()
    {
        if (TempSkillId == 0 && ++CurSkillIndex >= SkillList.Count)
            CurSkillIndex = 0;
        RemoveTemp();
    }

    public void RemoveTemp()
    {
        TempSkillId = 0;
        Ai.OnCastOver();
    }

    public bool IsInSkillLoop(int skillId) => SkillList.Contains(skillId);

    public bool IsManualSkill() => TempSkillId > 0 || Role.Info.IsManualSkill(CurSkillId);

    public bool IsLock() => CombatRows.Skill(CurSkillId)?.Kind != EnumSkillType.kUnstoppable;

    /// <summary>Holds the AI's countdown. Passive skills go on.</summary>
    public void Paused(bool paused) => Ai.SetPaused(paused);

    /// <param name="condition">1 for the entries with an HP threshold, 2 for the timed ones.</param>
    public void CheckAiSkill(int condition) => Ai.Check(condition);

    public void AddBuffSkill(int skillId) => AddBuffSkill(OwnerType.Skill, skillId, skillId, 0, 0);

    /// <summary>Starts a passive skill. One without an interval applies once, now, and cannot be removed.</summary>
    public void AddBuffSkill(OwnerType ownerType, int ownerId, int skillId, int buffNum1, int buffNum2)
    {
        if (!Role.IsAlived || m_buffSkill.ContainsKey(skillId) || CombatRows.Skill(skillId) is not { } skill)
            return;
        var grant = new BuffGrant(Role, skill, ownerType, ownerId);
        if (skill.TriggerConditionTime > 0)
            m_buffSkill[skillId] = Timers.Repeat(0, Units.Seconds(skill.TriggerConditionTime), 0, Apply);
        else
            Apply();

        void Apply() => grant.LandOnAllTargets(buffNum1, buffNum2);
    }

    public void RemoveBuffSkill(int skillId)
    {
        if (m_buffSkill.Remove(skillId, out var timer))
            timer.Cancel();
    }

    public void ClearBuffSkill()
    {
        foreach (var timer in m_buffSkill.Values)
            timer.Cancel();
        m_buffSkill.Clear();
    }

    public void AddSkillBuff(BattleRole? hit, SkillEditStaticItem? skill) =>
        AddSkillBuff(OwnerType.Skill, skill?.Id ?? 0, hit, skill, 0, 0);

    /// <summary>Rolls the skill's three buff slots. A number other than 0 replaces that of the first slot.</summary>
    public void AddSkillBuff(
        OwnerType ownerType,
        int ownerId,
        BattleRole? hit,
        SkillEditStaticItem? skill,
        int buffNum1,
        int buffNum2
    )
    {
        if (hit.IsAlive() && skill is not null)
            new BuffGrant(Role, skill, ownerType, ownerId).LandOn(hit, buffNum1, buffNum2);
    }

    public void AddSelfSkillBuff(SkillEditStaticItem? skill)
    {
        if (skill is not null)
            new BuffGrant(Role, skill, OwnerType.Skill, skill.Id).LandSelfBuff();
    }

    protected override void OnDestroyed()
    {
        m_ai?.Stop();
        ClearBuffSkill();
    }
}
