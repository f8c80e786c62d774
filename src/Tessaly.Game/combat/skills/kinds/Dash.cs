/// <summary>
/// A caster that was on the move keeps its speed, straight ahead, for the length of the clip, up to the first body in
/// its way.
/// </summary>
internal sealed class Dash : SkillKind
{
    public override bool BeforeClip(SkillState cast, SkillEditStaticItem skill)
    {
        var caster = cast.Caster;
        if (!cast.BeganOnTheMove || caster.aniWrapper.GetState(cast.ClipName) is not { Length: var seconds })
            return true;

        var body = caster.Transform;
        if (Ground.Snap(body.Position + body.Forward * seconds * caster.moveCtrl.agent.Speed) is { } end)
            body.TweenPosition(caster.StopShort(end), seconds)
                .OnStart(() => caster.OnTransStart(body))
                .OnComplete(() => caster.OnTransEnd(body));
        return true;
    }

    public override bool AfterClip(SkillState cast, SkillEditStaticItem skill)
    {
        Ground.Settle(cast.Caster);
        return true;
    }
}
