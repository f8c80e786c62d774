/*
 * BeforeClip blinks the pet through PetRegroup.Join, stages the glow and the mask, and returns
 * false so that the clip does not start yet. When the cast's timer runs out, Strike undoes the
 * staging, lets the opening kind act and starts the clip itself. If the glow cannot be loaded or
 * Join declines, BeforeClip returns true and the clip starts at once.
 */
using Vorn;

/// <summary>
/// A pet far from its hero blinks to it and glows for a moment in a darkened scene, before it attacks the hero's target.
/// A pet that is near already just plays its clip.
/// </summary>
/// <param name="opening">Acts when the moment is over.</param>
/// <param name="closing">Acts after the clip.</param>
internal sealed class CutIn(SkillKind? opening = null, SkillKind? closing = null) : SkillKind
{
    private const string GlowTemplate = "FX/RoleFX/fx_pet_glow";
    private const string MaskPath = "Entrance/CamerasGroup/GameCam/CamMask";
    private const string Sound = "aud_pet_skill_red";
    private const string LayerAboveMask = "FX";
    private const string UsualLayer = "Default";
    private const float MaskAlpha = 0.45f;
    private const float Seconds = 0.2f;

    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        if (FileUtils.LoadAndNewRes(GlowTemplate)?.Transform is not { } glow)
            return true;
        // Join also returns true when there is no living hero, so the cut-in then plays where the
        // pet stands. When it declines, the glow already loaded has to be released.
        if (!PetRegroup.Join(cast, skill, Battle.Roles.GetSelfHero(cast.Caster)))
        {
            FileUtils.UnloadRes(glow);
            return true;
        }

        Spotlight(cast.Caster, glow);
        var mask = Darken();
        Timers.After(Seconds, () => Strike(cast, skill, mask), cast.CutInTimer);
        return false;
    }

    public override bool AfterClip(SkillState cast, SkillEditStaticItem skill) =>
        closing?.AfterClip(cast, skill) ?? true;

    private static void Spotlight(BattleRole pet, Transform glow)
    {
        pet.moveCtrl.StopMove();
        Ground.Settle(pet);
        pet.aniWrapper.PlayAni(pet.IDLE_ANI);
        // Holds the pet in its idle pose until Strike resumes it.
        pet.Pause();

        SkillEffects.LeaveAt(glow, pet);
        FXManager.SetFxLayer(glow, LayerAboveMask);
        FXManager.SetFxLayer(pet.Transform, LayerAboveMask);
        BattleSounds.Play(Sound);
    }

    private static SceneObject? Darken()
    {
        var mask = Stage.Find(MaskPath);
        mask?.Active = true;
        if (mask?.GetBelow<Renderer>()?.Material is { } material)
            material.Color = material.Color with { A = MaskAlpha };
        return mask;
    }

    private void Strike(SkillState cast, SkillEditStaticItem skill, SceneObject? mask)
    {
        // Comes before the check for life, so that a pet's death does not leave the scene dark.
        mask.OrNull()?.Active = false;
        var pet = cast.Caster;
        if (!pet.IsLiving())
            return;

        FXManager.SetFxLayer(pet.Transform, UsualLayer);
        pet.Resume();
        // The result is ignored, because the clip is started below in any case.
        opening?.BeforeClip(cast, skill);
        Ground.Settle(pet);
        var quarry = Battle.Roles.GetSelfHero(pet)?.CurTarget;
        // The hero's target replaces the one Join aimed at only if it can be hurt; otherwise the
        // pet keeps its aim.
        if (quarry.CanBeHurt())
        {
            pet.CurTarget = quarry;
            pet.Transform.Face(quarry.SelfTransform.Position);
        }
        cast.BeginAtkState();
    }
}
