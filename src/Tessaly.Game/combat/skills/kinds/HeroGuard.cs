/*
 * Acts before the caster's clip, which starts whether or not there is a living hero; ward and lock
 * each last one second.
 */
using Vorn;

/// <summary>Holds the hero of the caster's side still under a ward.</summary>
internal sealed class HeroGuard : SkillKind
{
    private const string WardTemplate = "FX/RoleFX/fx_pet_019_skill01";
    private const float Seconds = 1;

    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        var hero = Battle.Roles.GetSelfHero(cast.Caster);
        if (!hero.IsLiving())
            return true;
        if (FileUtils.LoadAndNewRes(WardTemplate) is { } ward)
        {
            SkillEffects.Attach(ward.Transform, hero);
            // Without this component, the timed unload below decides how long the ward stays.
            FileUtils.UnloadComponent(ward.Get<AutoDestroy>());
            FileUtils.UnloadRes(ward.Transform, Seconds);
        }

        // Locked first, so that BossAi.OnCastOver, which the interruption can reach, already finds
        // the hero locked.
        hero.IsLock = true;
        hero.Interrupt();
        hero.CallLater(() => hero.IsLock = false, Seconds);
        return true;
    }
}
