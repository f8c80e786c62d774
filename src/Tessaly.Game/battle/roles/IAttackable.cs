/// <summary>The side of a role that deals blows.</summary>
public interface IAttackable : ICreature
{
    List<IHitable> TargetsInGuard { get; set; }
    List<IHitable> TargetsInPursue { get; set; }
    List<IHitable> TargetsInAtk { get; set; }
    IHitable? CurAtkableTarget { get; set; }

    /// <summary>Seconds until the next attack. Only exactly 0 counts as ready.</summary>
    float AtkCdTime { get; set; }

    ISkillLoop? SkillLoop { get; }

    void SetAtkableTag(string tag);

    void KillSelf();
}
