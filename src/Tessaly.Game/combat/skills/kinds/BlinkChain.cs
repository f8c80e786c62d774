/// <summary>Blinks from enemy to enemy, to the edge of each, a clip on each. Every clip but the last ends in a hit of its own.</summary>
internal sealed class BlinkChain : SkillKind
{
    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        var enemies = EnemiesInRange(cast, skill);
        // Dropped first, so that an empty range leaves the caster without a target.
        cast.Caster.CurTarget = null;
        if (enemies.Count == 0)
            return true;
        // The index outlives a broken cast and the enemies may have become fewer: index 3 among
        // two starts over at 0.
        if (cast.BlinkIndex >= enemies.Count)
            cast.BlinkIndex = 0;

        var target = enemies[cast.BlinkIndex];
        cast.Caster.CurTarget = target;
        Ground.Teleport(cast.Caster, cast.Caster.Beside(target));
        return true;
    }

    public override bool AfterClip(SkillState cast, SkillEditStaticItem skill)
    {
        // With a parameter of 2, the first two clips end in a hit and a further blink, and the
        // third finishes the chain.
        if (++cast.Repeats > skill.SkillTypesParameter)
            return Finish(cast);
        if (cast.Caster.CurTarget is BattleRole target && target.IsLiving())
            target.damageCalc?.Calculate(cast.Caster, skill.Id);

        var enemies = EnemiesInRange(cast, skill);
        if (enemies.Count == 0)
            return Finish(cast);
        // Skips the enemy just struck if the step lands on it again. With a single enemy in range
        // both steps return to it, and it is struck once more.
        if (Advance(cast, enemies) == cast.Caster.CurTarget)
            Advance(cast, enemies);
        cast.Caster.CurTarget = enemies[cast.BlinkIndex];
        // Entering again runs BeforeClip, which blinks to the enemy at BlinkIndex. Returning false
        // then keeps Execute from ending the cast.
        cast.Enter();
        return false;
    }

    private static List<BattleRole> EnemiesInRange(SkillState cast, SkillEditStaticItem skill) =>
        cast.Targetting.GetRangeTarget(Units.Metres(skill.Range));

    private static BattleRole Advance(SkillState cast, List<BattleRole> enemies)
    {
        if (++cast.BlinkIndex >= enemies.Count)
            cast.BlinkIndex = 0;
        return enemies[cast.BlinkIndex];
    }

    private static bool Finish(SkillState cast)
    {
        cast.Repeats = cast.BlinkIndex = 0;
        return true;
    }
}
