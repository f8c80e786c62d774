/// <summary>Runs after the current target until it is within the current skill's range.</summary>
public sealed class ChaseState() : RoleState(EnumRoleState.Chase)
{
    private const int VoiceOdds = 50;

    private SoundSource? m_runAs;

    private float AtkRange => entity.targetting?.AtkRange ?? 0;

    // A range shorter than the chaser's own body would have it walk into its target.
    private float Reach => MathF.Max(AtkRange, entity.BodyRadius() + Bodies.Touch);

    public override void Enter()
    {
        base.Enter();
        PlayRun();
        entity.moveCtrl.agent.StoppingDistance = Reach;
        MaybeCryOut();
        if (entity.IsPlayerHero && Battle.Floor is { } floor)
            m_runAs = BattleSounds.Play(
                XPManager.isXpMode ? floor.RunXpAud : floor.RunAud,
                entity.Transform.Position,
                looped: true
            );
    }

    public override void Execute()
    {
        base.Execute();
        if (!entity.IsLock && entity.CurTarget is { } target && target.CanBeHurt() && GapTo(target) > Reach)
        {
            // The walk ends where the target comes within reach, counted from its centre, not on top of it.
            entity.moveCtrl.agent.StoppingDistance = Reach + target.CurBodyRadius + entity.Info.attr.atk_range_add;
            entity.moveCtrl.MoveToPos(target.SelfTransform.Position);
            return;
        }
        entity.moveCtrl.StopMove();
        entity.ChangeState(EnumRoleState.Idle);
    }

    public override void Exit()
    {
        base.Exit();
        StopRunSound();
    }

    internal void StopRunSound()
    {
        FileUtils.UnloadRes(m_runAs.OrNull()?.Transform);
        m_runAs = null;
    }

    private float GapTo(IHitable target) =>
        Vector3.Distance(entity.Transform.Position, target.SelfTransform.Position)
        - target.CurBodyRadius
        - entity.Info.attr.atk_range_add;

    private void MaybeCryOut()
    {
        var voices = entity.Info.monster_voice_list;
        if (voices.Count == 0 || entity.hasPlaySpawnSound)
            return;
        entity.hasPlaySpawnSound = true;
        if (Tessaly.Util.GetRandomResult(VoiceOdds))
            BattleSounds.Play(voices[Rng.Range(0, voices.Count)], entity.Transform.Position);
    }
}
