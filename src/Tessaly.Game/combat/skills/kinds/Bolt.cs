using Vorn;

/// <summary>The lightning between two roles. Its callbacks come even when the effect is cleared away, since roles wait for them.</summary>
internal sealed class Bolt(Transform beam, float length)
{
    private const string Template = "FX/RoleFX/fx_pet_lightning";
    private const float Seconds = 0.3f;

    /// <summary>Aims a bolt and locks its target; does neither without the template.</summary>
    public static Bolt? Throw(BattleRole from, BattleRole to)
    {
        if (FileUtils.LoadAndNewRes(Template)?.Transform is not { } beam)
            return null;
        to.Interrupt();
        to.IsLock = true;

        SkillEffects.LeaveAt(beam, from);
        beam.Face(to.Transform.Position);
        FXManager.SetXFLoop(true, beam);
        return new Bolt(beam, Vector3.Distance(from.Transform.Position, to.Transform.Position));
    }

    public void Extend(Action onArrival) => StretchTo(length).OnComplete(onArrival);

    public void Retract() => StretchTo(0).OnComplete(() => FileUtils.UnloadRes(beam));

    public void Linger() => FileUtils.UnloadRes(beam, Seconds);

    private Tween StretchTo(float z) =>
        Tweens.Value(
            beam.LocalScale.Z,
            z,
            Seconds,
            value => beam.OrNull()?.LocalScale = beam.LocalScale with { Z = value }
        );
}
