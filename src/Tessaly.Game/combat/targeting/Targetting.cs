/// <summary>
/// Finds whom a role's skills affect, whom it should walk to and whom it should strike. The lists that it answers are
/// one working list, valid until the next query.
/// </summary>
[LuaVisible]
public sealed class Targetting : Component, ITargetting
{
    private const int SelfRelation = 0;
    private const int HeroRelation = 5;

    private readonly List<BattleRole> m_targetsList = [];
    private readonly List<BattleRole> m_candidates = [];

    public float PursueRange { get; set; }
    public float AtkRange { get; set; }

    // Found on demand, since a monster's passive skills ask before its data is set up.
    private BattleRole Owner => field ??= SceneObject.Require<BattleRole>();

    private int CurSkillId => Owner.SkillLoop?.CurSkillId ?? 0;

    public void Init(float pursueRange, float atkRange) => (PursueRange, AtkRange) = (pursueRange, atkRange);

    /// <summary>Whether a living ally already has this target.</summary>
    public bool IsTheSameTarget(IHitable? target)
    {
        if (RoleGenerator.Instance?.GetSelfList(Owner) is not { } allies)
            return false;
        foreach (var ally in allies)
        {
            if (ally.CurTarget == target && ally != Owner && ally.IsLiving())
                return true;
        }
        return false;
    }

    public BattleRole? GetSkillTargetInPursueRange()
    {
        m_targetsList.Clear();
        if (TakeRanges() is not { } skill)
            return null;
        return NearestUnclaimed(Candidates(Owner, skill, withHero: false), new Reach(Owner, PursueRange));
    }

    public BattleRole? GetSkillTargetInAtkRange() =>
        NearestUnclaimed(GetSkillTargersList(Owner, CurSkillId, false), reach: null);

    /// <summary>Every role in range that passes the skill's filters; when none does, the most hated one in range.</summary>
    /// <param name="isBuff">Buffs also land on invincible roles.</param>
    public List<BattleRole> GetSkillTargersList(BattleRole attack, int skillId, bool isBuff)
    {
        m_targetsList.Clear();
        if (CombatRows.Skill(skillId) is not { Kind: not EnumSkillType.kBlinkChain } skill)
            return m_targetsList;

        var mostHated = Sift(Candidates(attack, skill, withHero: true), skill, isBuff);
        if (TargetFilter.WantsOnlyMostHated(skill))
            m_targetsList.Clear();
        if (m_targetsList.Count == 0 && mostHated is not null)
            m_targetsList.Add(mostHated);
        return m_targetsList;
    }

    /// <summary>The enemies within a range that can be hurt.</summary>
    public List<BattleRole> GetRangeTarget(float range)
    {
        m_targetsList.Clear();
        if (RoleGenerator.Instance?.GetTargetsList(Owner) is { } enemies)
            LockUtil.UpdateTargetListBySphere(
                Transform,
                range + Owner.Info.attr.atk_range_add,
                -Reach.HeightBand,
                Reach.HeightBand,
                enemies,
                m_targetsList
            );
        return m_targetsList;
    }

    public BattleRole? GetClosestTarget(float range) => GetRangeTarget(range).MinBy(DistanceTo);

    public BattleRole? GetClosestTargetInAtkRange() => GetClosestTarget(AtkRange);

    public BattleRole? GetClosestTargetInPursueRange() => GetClosestTarget(PursueRange);

    /// <summary>Sets both ranges to those of the current skill, and answers its row.</summary>
    internal SkillEditStaticItem? TakeRanges()
    {
        var skill = CombatRows.Skill(CurSkillId);
        if (skill is not null)
            (AtkRange, PursueRange) = (Units.Metres(skill.Range), Units.Metres(skill.SearchRange));
        return skill;
    }

    private List<BattleRole> Candidates(BattleRole caster, SkillEditStaticItem skill, bool withHero)
    {
        m_candidates.Clear();
        if (RoleGenerator.Instance is not { } roles)
            return m_candidates;
        foreach (int relation in skill.ObjectRelationList)
        {
            if (relation == SelfRelation && skill.ObjectRelationList.Length == 1)
                m_candidates.Add(caster);
            else if (relation == HeroRelation && withHero && roles.GetSelfHero(caster) is { } hero)
                m_candidates.Add(hero);
            else if (roles.GetRelationList(caster, relation) is { } related)
                m_candidates.AddRange(related);
        }
        return m_candidates;
    }

    /// <summary>Fills the working list. Ties are settled walking from the last candidate to the first.</summary>
    /// <returns>The most hated role in range, whatever the filters say of it.</returns>
    private BattleRole? Sift(List<BattleRole> candidates, SkillEditStaticItem skill, bool isBuff)
    {
        float range = Units.Metres(skill.Range);
        var reach = new Reach(Owner, range);
        BattleRole? mostHated = null;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var role = candidates[i];
            if (!role.IsLiving() || (role.IsInvincible && !isBuff))
                continue;
            AtkRange = range;
            if (!reach.Holds(role))
                continue;
            if (mostHated is null || IsHatedMore(role, mostHated))
                mostHated = role;
            TargetFilter.Offer(skill, role, m_targetsList);
        }
        m_targetsList.Reverse();
        return mostHated;
    }

    private bool IsHatedMore(BattleRole role, BattleRole other) =>
        role.Info.hate_value == other.Info.hate_value
            ? DistanceTo(role) < DistanceTo(other)
            : role.Info.hate_value > other.Info.hate_value;

    /// <summary>Allies spread out over their enemies; only the first candidate may be shared.</summary>
    private BattleRole? NearestUnclaimed(List<BattleRole> candidates, Reach? reach)
    {
        BattleRole? nearest = null;
        float least = float.PositiveInfinity;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var role = candidates[i];
            if (!role.CanBeHurt() || reach?.Holds(role) == false)
                continue;
            float distance = DistanceTo(role);
            if (distance <= least && (i == 0 || !IsTheSameTarget(role)))
                (nearest, least) = (role, distance);
        }
        return nearest;
    }

    private float DistanceTo(BattleRole role) => Vector3.Distance(role.Transform.Position, Transform.Position);
}
