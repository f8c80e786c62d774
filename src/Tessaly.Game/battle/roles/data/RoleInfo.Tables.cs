// The initialisers. Each runs once, right after the role is registered; they append to the lists and never clear them.
public sealed partial class RoleInfo
{
    private const int TimedAi = 2;

    public void InitHeroAttr(int staticId, int roleType) =>
        InitHero(StaticPool.Get<HeroEditStatic>().Require(staticId), roleType);

    /// <summary>
    /// Differs from InitHeroAttr only in the table the row comes from; both hand a HeroRow to
    /// InitHero, so a change there reaches both kinds of hero.
    /// </summary>
    public void DegeneratorInitHeroAttr(int staticId, int roleType) =>
        InitHero(StaticPool.Get<DegeneratorHeroEditStatic>().Require(staticId), roleType);

    public void InitMonsterAttr(int staticId, int monsterLv, int roleType, int battleType)
    {
        var row = StaticPool.Get<MonsterEditStatic>().Require(staticId);
        var rates = StageRates.Of((EnumRoleType)roleType, (EnumBattleType)battleType);
        TableAttrs.Grow(attr, row, GetMonsterLevelAttr(monsterLv, row.GrowUpType), rates);
        // Has to follow Grow, because it reads attr.hp to set the starting HP, and has to precede
        // LearnPassives, which passes on the staticId set here.
        TakeIdentity(row, roleType);
        TakeTraits(row);
        roleFaction = (EnumRoleFaction)row.Faction;

        // A monster without a SkillLoop skips both steps, so its passive_skill_id_list gains
        // nothing either.
        if (Sibling<SkillLoop>() is { } skills)
        {
            LearnPassives(row, skills);
            LearnAi(row, skills);
        }
        monster_voice_list.AddRange(row.MonsterVoiceList);
        martyrdom_id = row.MartyrdomId;
        TableAttrs.AddExpeditionWard(attr);
        m_role.InitData();
    }

    public void IniPetAttr(int staticId, int star, int roleType)
    {
        var row = StaticPool.Get<PetsEditStatic>().Require(staticId);
        TableAttrs.Copy(attr, row);
        TakeIdentity(row, roleType);
        // Pets bypass TakeTraits, as their row is no IFighterRow: the active skills become the
        // manual ones, and job, hate value and resistances are left as they were.
        manual_skill_id_list.AddRange(row.ActiveSkillList);
        m_role.InitData();
        // Invincible roles fail CanBeHurt, so ChangeHealth can bring a pet to 0 HP without calling
        // Death.
        m_role.IsInvincible = true;

        var skillRows = StaticPool.Get<SkillEditStatic>();
        // An id without a skill row yields a null limit, which makes the comparison false and
        // drops the skill. With a limit of 3, a pet of star 2 goes without the skill and one of
        // star 3 has it.
        m_role.SetRotation(row.SkillLoopList.Where(skillId => star >= skillRows.GetByKey(skillId)?.PetSkillLimit));
        if (Sibling<SkillLoop>() is { } skills)
            LearnPassives(row, star, skills);
    }

    /// <summary>The first monster_level row of a level and a growth type.</summary>
    public MonsterLevelStaticItem? GetMonsterLevelAttr(int level, int up)
    {
        var levels = StaticPool.Get<MonsterLevelStatic>();
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels.Get(i) is { } row && row.MonsterLevel == level && row.GrowUpType == up)
                return row;
        }
        // No match gives null, which InitMonsterAttr passes straight on to Grow.
        return null;
    }

    private void InitHero(HeroRow row, int type)
    {
        TableAttrs.Copy(attr, row);
        TakeIdentity(row, type);
        TakeTraits(row);
        // Heroes only have their passives listed here; unlike a monster's, the ids are neither
        // checked against the skill table nor added to a SkillLoop.
        passive_skill_id_list.AddRange(row.PassiveSkillIdList);
        (rimColor, rimWidth) = (Color.Green, DefaultRimWidth);
        m_role.InitData();
    }

    private void TakeIdentity(IRoleRow row, int type)
    {
        (staticId, roleName, roleType) = (row.Id, row.Name, (EnumRoleType)type);
        (attack_speed, attr.ani_speed) = (row.AttackSpeed, row.Speed);
        // A maximum of 0 or less becomes 1, which also keeps HpPercent from dividing by zero.
        // Writing m_curHealth directly, not through CurHealth, avoids calling HPChangeDelegate or
        // Resurrection during set-up.
        m_curHealth = attr.hp = attr.hp > 0 ? attr.hp : 1;
    }

    private void TakeTraits(IFighterRow row)
    {
        (job, hate_value) = (row.Job, row.HateValue);
        (attr.resistance_1, attr.resistance_2, attr.resistance_3) = (row.Resistance1, row.Resistance2, row.Resistance3);
        manual_skill_id_list.AddRange(row.ManualSkillIdList);
        auto_skill_id_list.AddRange(row.AutoSkillIdList);
        loop_list.AddRange(row.LoopList);
    }

    private void LearnPassives(MonsterEditStaticItem monster, SkillLoop skills)
    {
        foreach (int skillId in monster.PassiveSkillIdList)
        {
            if (StaticPool.Get<SkillEditStatic>().GetByKey(skillId) is null)
                continue;
            passive_skill_id_list.Add(skillId);
            skills.AddBuffSkill(OwnerType.Monster, staticId, skillId, 0, 0);
        }
    }

    private void LearnPassives(PetsEditStaticItem pet, int star, SkillLoop skills)
    {
        skills.ClearBuffSkill();
        foreach (int petSkillId in pet.PassiveSkillList)
        {
            // The pet's list holds keys of PetSkillStatic, whose row names the real skill and the
            // lowest star that has it.
            if (StaticPool.Get<PetSkillStatic>().GetByKey(petSkillId) is { } passive && star >= passive.PetSkillLimit)
                skills.AddBuffSkill(OwnerType.Pet, staticId, passive.SkillId, 0, 0);
        }
    }

    private static void LearnAi(MonsterEditStaticItem monster, SkillLoop skills)
    {
        foreach (int aiId in monster.AiIdList)
        {
            if (StaticPool.Get<AiIdStatic>().GetByKey(aiId) is { } entry)
                skills.AiLoopList.Add(entry);
            skills.CheckAiSkill(TimedAi);
        }
    }
}
