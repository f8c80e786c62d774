using Vorn;

/// <summary>A projectile, which deals its caster's skill to the targets that it touches. In the authoring scene it shakes dummies.</summary>
public sealed class EffectEdit : BaseEffectEdit
{
    private const string SimulationScene = "CESim";
    private const string DummyName = "Rival";
    private const float DummyShakeSeconds = 0.2f;

    private BattleRole? m_atkRole;

    public static bool CheckIsSim() => Stage.Current.Name == SimulationScene;

    public override void BindSkillId(int skillId, Transform? self)
    {
        base.BindSkillId(skillId, self);
        m_atkRole = self.OrNull()?.Sibling<BattleRole>();
    }

    protected override bool Condition(ContactShape other)
    {
        if (CheckIsSim())
            return other.SceneObject.Name.Contains(DummyName, StringComparison.Ordinal);
        var target = other.Sibling<BattleRole>();
        if (!m_atkRole.IsAlive() || !target.CanBeHurt())
            return false;
        return m_atkRole.targetting?.GetSkillTargersList(m_atkRole, GetSkillId(), false).Contains(target) == true
            || Destructibles.Of(m_atkRole)?.Contains(target) == true;
    }

    protected override void Trigger(ContactShape other)
    {
        var target = other.Sibling<BattleRole>();
        if (m_atkRole.IsAlive() && target.IsLiving())
        {
            DoHurtFx(other, target.hurtPoint);
            if (!target.IsInvincible)
                target.damageCalc?.Calculate(m_atkRole, GetSkillId());
        }
        if (CheckIsSim())
            other.Transform.Shake(DummyShakeSeconds, Vector3.One);
    }

    /// <summary>A body that releases itself after a time goes on from age 0 until then, unless it was made to hit once.</summary>
    protected override void Dispose()
    {
        _curTime = 0;
        if (!isTriggerDestroy && Sibling<AutoDestroy>() is not null)
            return;
        Rest();
        FileUtils.UnloadRes(Transform);
    }

    private void OnSpawned() => Rest();

    private void OnDespawned() => Rest();
}
