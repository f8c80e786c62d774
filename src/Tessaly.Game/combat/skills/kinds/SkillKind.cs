/// <summary>The steps that a skill type adds to a cast. Kinds keep no state; that lies in the caster's <see cref="SkillState"/>.</summary>
internal class SkillKind
{
    private static readonly SkillKind Plain = new();

    // Split damage is the damage intake's business, and being unstoppable the rotation's.
    private static readonly Dictionary<EnumSkillType, SkillKind> Kinds = new()
    {
        [EnumSkillType.kBlinkChain] = new BlinkChain(),
        [EnumSkillType.kPull] = new Pull(),
        [EnumSkillType.kLightningBind] = new LightningBind(),
        [EnumSkillType.kScatter] = new Scatter(),
        [EnumSkillType.kDash] = new Dash(),
        [EnumSkillType.kRandomRetarget] = new RandomRetarget(),
        [EnumSkillType.kPetRegroup] = new PetRegroup(),
        [EnumSkillType.kChainLightning] = new ChainLightning(),
        [EnumSkillType.kPetCutIn] = new CutIn(),
        [EnumSkillType.kCutInPull] = new CutIn(new Pull()),
        [EnumSkillType.kCutInSplit] = new CutIn(),
        [EnumSkillType.kCutInRetarget] = new CutIn(new RandomRetarget(), closing: new RandomRetarget()),
        [EnumSkillType.kCutInChainLightning] = new CutIn(new ChainLightning()),
        [EnumSkillType.kCutInHeroGuard] = new CutIn(new HeroGuard()),
    };

    public static SkillKind Of(SkillEditStaticItem skill) => Kinds.GetValueOrDefault(skill.Kind, Plain);

    /// <returns>False when the kind will start the clip itself.</returns>
    public virtual bool BeforeClip(SkillState cast, SkillEditStaticItem skill) => true;

    /// <returns>False when the kind has started another clip.</returns>
    public virtual bool AfterClip(SkillState cast, SkillEditStaticItem skill) => true;

    public virtual void OnHit(SkillEditStaticItem skill, BattleRole target) { }
}
