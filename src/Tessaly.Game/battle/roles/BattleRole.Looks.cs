using static BattleGEventDispatcher;

// Effects, sounds, the hero's light and the rim shader. Others ask for all of it; none of it runs by itself.
public sealed partial class BattleRole
{
    /// <summary>Whether the hero's light follows the fog.</summary>
    public static bool enableLight;

    public Color rimColor = new(0.9f, 1, 0);
    public Color innerColor = new(0.9f, 1, 0);
    public float rimPowerValue = 2.22f;
    public float innerColorPower;
    public float alphaRimPower;
    public float allPower = 2;

    // Only kept for the scripts, as is EnableRim.
    public float chrTimeScaler = 1;
    public float appShaderTime = 1;

    /// <summary>The parent of buff effects.</summary>
    internal Transform? buffTrans;

    private readonly BuffEffects m_buffEffects = new();
    private readonly RimShading m_rimShading = new();

    public bool EnableRim { get; set; } = true;

    public void PlayAttackSound(int skillId, int sound) =>
        DispatchEvt(BattleGEvtEnum.kAtkOrSkillAudio, new BattleGEventParam { id = skillId, sound = sound });

    /// <summary>Asks for an effect at the role's hurt point.</summary>
    public void SpawnEffect(string fxName, EnumFXPosType posType)
    {
        if (fxName.Length > 0)
            RoleEffects.Request(fxName, Transform, Hud?.hurtPoint ?? Transform, posType);
    }

    /// <returns>Null when the buff has no effect or shows it already, or when the role is dead.</returns>
    public SceneObject? AddSkillBuffFx(int buffId) => IsAlived ? m_buffEffects.Add(this, buffId) : null;

    public void RemoveSkillBuffFx(int buffId) => m_buffEffects.Remove(buffId);

    public void ClearSkillBuffFx() => m_buffEffects.Clear();

    public void OnFogChange(RoleLightPrefer pref)
    {
        if (enableLight && IsPlayerHero && Transform.Find("Point light")?.Sibling<Light>() is { } light)
            (light.Range, light.Color, light.Intensity) = (pref.range, pref.color, pref.intensity);
    }

    /// <summary>Draws the role's equipment with a rim shader until <see cref="RestoreShader"/>.</summary>
    public void SetRoleShader(string shaderName) => m_rimShading.Apply(this, shaderName);

    public void RestoreShader() => m_rimShading.Restore(this);

    /// <summary>Restores the shaders of both fighting sides.</summary>
    public void RestoreTargetShader()
    {
        foreach (var role in Battle.Roles.EvilList.Concat(Battle.Roles.JusticeList))
            role.RestoreShader();
    }

    /// <summary>Strips the role of what belongs on the ground, for showing it in a screen.</summary>
    public void SetModelPreview()
    {
        if (Transform.Find("Arrow") is not { } pointer || Transform.Find("Shadow") is not { } shadow)
            return;
        pointer.SceneObject.Active = shadow.SceneObject.Active = false;
        moveCtrl.Enabled = false;
        Transform.Find("fx_role_001_Trail")?.SceneObject.Active = false;
        Transform.ResetLocalPose();
    }
}
