using Vorn;
using static BattleUIEventDispatcher;

/// <summary>The energy balls that lie on the floor, each with what it is worth to the XP meter.</summary>
internal sealed class EnergyBalls
{
    private const string AbsorbEffectPath = "FX/RoleFX/fx_role_assimilate";

    private readonly OrderedDictionary<SceneObject, int> m_energyDict = [];

    private static XPManager? Meter => Entrance.Instance?.xpMgr.OrNull();

    private static Transform? EffectParent => FXManager.Instance.OrNull()?.GetFxObjectParent();

    /// <summary>Leaves a ball where the role has died.</summary>
    public void Drop(BattleRole slain)
    {
        var (entrance, position, value) = (Battle.Entrance, slain.Transform.Position, WorthOf(slain));
        BattlePools.Warm(
            EnergeFly.TemplatePath,
            template =>
            {
                if (entrance.IsDestroyed || BattlePools.Spawn(template, EffectParent) is not { } ball)
                    return;
                FileUtils.UnloadComponent(ball.Get<AutoDestroy>());
                ball.Transform.Position = position;
                m_energyDict[ball] = value;
            }
        );
    }

    /// <summary>Each ball is credited as it arrives; the first also makes the hero glow.</summary>
    public void FlyToHero()
    {
        var hero = Battle.Roles.GetHero()?.Transform;
        int arrived = 0;
        foreach (var (ball, value) in TakeAll().Where(entry => StillLies(entry.Key)))
        {
            ball.Require<EnergeFly>()
                .Emitter(
                    hero,
                    () =>
                    {
                        if (arrived++ == 0)
                            ShowAbsorption();
                        Meter?.AddXpValue(value);
                    }
                );
        }
    }

    public void CreditAtOnce()
    {
        foreach (var (ball, value) in TakeAll())
        {
            Meter?.AddXpValue(value);
            if (StillLies(ball))
                FileUtils.UnloadRes(ball.Transform);
        }
    }

    public void Forget() => m_energyDict.Clear();

    private static int WorthOf(BattleRole slain)
    {
        int basic = slain.Info.roleType switch
        {
            EnumRoleType.kBoss => Meter?.xpBossAdd ?? 0,
            EnumRoleType.kMonster => Meter?.xpMonsterAdd ?? 0,
            _ => 0,
        };
        return slain.damageCalc?.AtkRole.OrNull()?.Info.attr is { } slayer
            ? (int)
                MathF.Round(slayer.xp_power_num2_add + basic * (1 + slayer.xp_power_num1_add / (float)StageRates.Whole))
            : basic;
    }

    // Clearing the scene's effects puts the balls back in their pool.
    private static bool StillLies(SceneObject ball) => ball.IsAlive() && ball.Active;

    private static void ShowAbsorption()
    {
        if (Battle.Roles.GetHero() is not { } hero)
            return;
        if (PoolManager.Instance?.SpawnObject(AbsorbEffectPath) is { } glow)
        {
            glow.Transform.SetParent(EffectParent);
            glow.Transform.Position = hero.Transform.Position;
        }
        DispatchEvt(BattleUIEvtEnum.kAddEnergyFx);
    }

    // The meter's listeners may lead back here, and must find nothing left to credit.
    private KeyValuePair<SceneObject, int>[] TakeAll()
    {
        var balls = m_energyDict.ToArray();
        Forget();
        return balls;
    }
}
