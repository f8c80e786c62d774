/// <summary>Tells the behaviour states which skill a role casts next.</summary>
public interface ISkillLoop
{
    List<int> SkillList { get; set; }
    int CurSkillId { get; }

    /// <summary>A skill that goes before the rotation, once; 0 for none.</summary>
    int TempSkillId { get; set; }

    int CurSkillIndex { get; set; }

    void Paused(bool paused);

    void NextSkillIndex();

    void RemoveTemp();

    bool IsInSkillLoop(int skillId);

    bool IsManualSkill();

    /// <summary>Whether the current skill lets the role be locked.</summary>
    bool IsLock();
}
