/// <summary>
/// A record as it is held now. Any change to a role can kill the holder, whose records are then removed and may be
/// reused at once; this tells such a record from the one that a walk or a firing began with.
/// </summary>
internal readonly struct HeldBuff(SkillBuff record)
{
    private readonly int _tenure = record.Tenure;

    public SkillBuff Record => record;

    public bool IsStillHeld => record.Tenure == _tenure;
}
