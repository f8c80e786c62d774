/// <summary>Hands out the buffs that a skill's row carries.</summary>
internal readonly struct BuffGrant(BattleRole caster, SkillEditStaticItem skill, OwnerType ownerType, int ownerId)
{
    /// <summary>
    /// The order is part of the data: Land casts a row's ObjectType straight to this, so 0 is the
    /// target, 1 the caster and 2 both.
    /// </summary>
    private enum Recipient
    {
        Target,
        Caster,
        Both,
    }

    /// <summary>What a passive skill does.</summary>
    public void LandOnAllTargets(int buffNum1, int buffNum2)
    {
        if (!caster.IsLiving() || caster.Sibling<Targetting>() is not { } targetting)
            return;
        // A buff may start another passive skill, which refills the working list.
        using var targets = Scratch.Copy(targetting.GetSkillTargersList(caster, skill.Id, isBuff: true));
        foreach (var target in targets)
            LandOn(target, buffNum1, buffNum2);
    }

    /// <summary>A number other than 0 replaces that of the first slot.</summary>
    public void LandOn(BattleRole target, int buffNum1, int buffNum2)
    {
        // 0 stands for the skill's own number, so a caller cannot ask for a real 0 here. The other
        // two slots keep their own numbers.
        int num1 = buffNum1 != 0 ? buffNum1 : skill.GetBuffNum1(0);
        int num2 = buffNum2 != 0 ? buffNum2 : skill.GetBuffNum2(0);
        Land(new(skill.BuffId, skill.BuffEffectiveOdds, num1, num2, skill.BuffNum3), target);
        Land(new(skill.BuffId1, skill.BuffEffectiveOdds1, skill.BuffNum11, skill.BuffNum12, skill.BuffNum13), target);
        Land(new(skill.BuffId2, skill.BuffEffectiveOdds2, skill.BuffNum21, skill.BuffNum22, skill.BuffNum23), target);
    }

    /// <summary>
    /// The row's ObjectType is not consulted. The caster holds the buff and is both attacker and
    /// victim of its cause, so formulas that read the victim read the caster.
    /// </summary>
    public void LandSelfBuff()
    {
        var slot = new Slot(
            skill.SelfBuffId,
            skill.SelfBuffEffectiveOdds,
            skill.SelfBuffNum1,
            skill.SelfBuffNum2,
            skill.SelfBuffNum3
        );
        if (slot.Roll() is not null)
            Give(slot, holder: caster, target: caster);
    }

    private void Land(Slot slot, BattleRole target)
    {
        // One roll serves both recipients, so it succeeds or fails for the two together. A failed
        // roll, or an id without a row, leaves null, which matches neither branch.
        var recipient = (Recipient?)slot.Roll()?.ObjectType;
        if (recipient is Recipient.Caster or Recipient.Both)
            Give(slot, caster, target);
        if (recipient is Recipient.Target or Recipient.Both)
            Give(slot, target, target);
    }

    private void Give(Slot slot, BattleRole holder, BattleRole target)
    {
        var buffs = holder.buffTrigger.OrNull();
        buffs?.AddSkillBuff(ownerType, ownerId, skill, slot.BuffId, slot.Num1, slot.Num2, slot.Num3, caster);
        // Runs even when the buff was refused, and goes through all that the holder has: older
        // buffs with the condition kAnyCheck may fire again, while those with another condition
        // wait for their own event.
        buffs?.Check(new BuffCause(caster, target, skill, 0), EnumBuffCondition.kAnyCheck);
    }

    private readonly record struct Slot(int BuffId, int Odds, int Num1, int Num2, int Num3)
    {
        /// <summary>The draw is 1 to 99, so odds of 99 are already certain.</summary>
        public SkillBuffStaticItem? Roll() =>
            CombatRows.Buff(BuffId) is { } row && Odds >= Rng.Range(1, 100) ? row : null;
    }
}
