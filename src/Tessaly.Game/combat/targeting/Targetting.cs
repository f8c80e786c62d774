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
    public bool IsTheSameTarget(IHitable? target) =>
        RoleGenerator.Instance?.GetSelfMembers(Owner) is { } allies && IsClaimed(target, allies);

    private bool IsClaimed(IHitable? target, Members allies)
    {
        // A role knows who aims at it; anything else is asked of every ally.
        if (target is BattleRole { IsDestroyed: false } role)
        {
            var claimers = role.Claimers;
            for (int i = 0; i < claimers.Count; i++)
            {
                var claimer = claimers[i];
                if (claimer != Owner && claimer.IsLiving() && allies.Contains(claimer))
                    return true;
            }
            return false;
        }
        foreach (var ally in allies.List)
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
        var found = Gather(Owner, skill, withHero: false, new Reach(Owner, PursueRange), isBuff: false);
        return NearestUnclaimed(m_candidates, found.First);
    }

    public BattleRole? GetSkillTargetInAtkRange()
    {
        var targets = GetSkillTargersList(Owner, CurSkillId, false);
        return NearestUnclaimed(targets, targets.Count > 0 ? targets[0] : null);
    }

    /// <summary>Every role in range that passes the skill's filters; when none does, the most hated one in range.</summary>
    /// <param name="isBuff">Buffs also land on invincible roles.</param>
    public List<BattleRole> GetSkillTargersList(BattleRole attack, int skillId, bool isBuff)
    {
        m_targetsList.Clear();
        if (CombatRows.Skill(skillId) is not { Kind: not EnumSkillType.kBlinkChain } skill)
            return m_targetsList;

        float range = Units.Metres(skill.Range);
        if (Gather(attack, skill, withHero: true, new Reach(Owner, range), isBuff).AnyAlive)
            AtkRange = range;
        var mostHated = Sift(m_candidates, skill);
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

    /// <summary>
    /// Collects, in list order, the candidates of a skill's relations that may be chosen and are in reach. Those out of
    /// reach would be passed over anyway, so nothing else is lost.
    /// </summary>
    private Gathering Gather(BattleRole caster, SkillEditStaticItem skill, bool withHero, Reach reach, bool isBuff)
    {
        m_candidates.Clear();
        var found = new Gathering();
        if (RoleGenerator.Instance is not { } roles)
            return found;
        foreach (int relation in skill.ObjectRelationList)
        {
            if (relation == SelfRelation && skill.ObjectRelationList.Length == 1)
                Consider(caster, reach, isBuff, ref found);
            else if (relation == HeroRelation && withHero && roles.GetSelfHero(caster) is { } hero)
                Consider(hero, reach, isBuff, ref found);
            else if (roles.GetRelationList(caster, relation) is { } related)
            {
                foreach (var role in related)
                    Consider(role, reach, isBuff, ref found);
            }
        }
        return found;
    }

    private void Consider(BattleRole role, Reach reach, bool isBuff, ref Gathering found)
    {
        found.First ??= role;
        if (!role.IsLiving() || (role.IsInvincible && !isBuff))
            return;
        found.AnyAlive = true;
        if (reach.Holds(role))
            m_candidates.Add(role);
    }

    /// <summary>Fills the working list. Ties are settled walking from the last candidate to the first.</summary>
    /// <returns>The most hated role in range, whatever the filters say of it.</returns>
    private BattleRole? Sift(List<BattleRole> candidates, SkillEditStaticItem skill)
    {
        BattleRole? mostHated = null;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var role = candidates[i];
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

    /// <summary>Allies spread out over their enemies; only the first candidate of the whole walk may be shared.</summary>
    private BattleRole? NearestUnclaimed(List<BattleRole> candidates, BattleRole? first)
    {
        var allies = RoleGenerator.Instance?.GetSelfMembers(Owner);
        BattleRole? nearest = null;
        float least = float.PositiveInfinity;
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var role = candidates[i];
            if (!role.CanBeHurt())
                continue;
            float distance = DistanceTo(role);
            if (distance <= least && ((i == 0 && role == first) || allies is null || !IsClaimed(role, allies)))
                (nearest, least) = (role, distance);
        }
        return nearest;
    }

    private float DistanceTo(BattleRole role) => Vector3.Distance(role.Transform.Position, Transform.Position);

    /// <summary>What a walk over the candidates met besides those it kept.</summary>
    private struct Gathering
    {
        /// <summary>The first candidate of all, which allies may share.</summary>
        public BattleRole? First;

        /// <summary>Whether any candidate could be chosen, near or far.</summary>
        public bool AnyAlive;
    }
}
