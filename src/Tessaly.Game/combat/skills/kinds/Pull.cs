/// <summary>Draws every target to the parameter's distance from the caster.</summary>
internal class Pull : SkillKind
{
    /// <summary>
    /// Duration handed to Ground.Shove for each pull, whatever the distance covered.
    /// </summary>
    private const float Seconds = 0.3f;

    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        // Walks a copy, so changes to the cast's own target list while Seize interrupts and shoves
        // roles can't upset the loop.
        using var targets = Scratch.Copy(cast.AimAtTargetsOf(skill));
        foreach (var target in targets)
            Seize(cast, skill, target);
        return true;
    }

    public override bool AfterClip(SkillState cast, SkillEditStaticItem skill)
    {
        cast.TargetsOf(skill).ForEach(static target => target.IsLock = false);
        return true;
    }

    protected static void Draw(BattleRole caster, BattleRole target, float distance)
    {
        if (!caster.IsAlive() || !target.IsLiving())
            return;
        var (from, to) = (target.Transform.Position, caster.Transform.Position);
        var offset = (from - to).Flat();
        float gap = offset.Length();
        // Only pulls inward: a target already within the distance stays put, which also keeps the
        // division away from a zero gap. With a gap of 10 and a distance of 4, the offset shrinks
        // to 0.4 of itself, ending 4 from the caster on the target's side. Without a ground point
        // there, the target is neither interrupted nor moved.
        if (gap <= distance || Ground.Snap(to with { Y = from.Y } + offset * distance / gap) is not { } point)
            return;
        target.Interrupt();
        Ground.Shove(target, point, Seconds, past: true);
    }

    protected virtual void Seize(SkillState cast, SkillEditStaticItem skill, BattleRole target) =>
        Draw(cast.Caster, target, skill.ParameterMetres);
}
