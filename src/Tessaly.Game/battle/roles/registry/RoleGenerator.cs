/// <summary>
/// The scene's registry of roles, which also spawns them. The lists it hands out are live, and script listeners change
/// them, so walk a copy wherever the walk raises events. This file holds the lists and what is done to them all.
/// </summary>
[LuaVisible]
public sealed partial class RoleGenerator : Singleton<RoleGenerator>
{
    public PlayerSpawnFormator justicePosFormatter = null!;
    public PlayerSpawnFormator evilPosFormatter = null!;

    /// <summary>Only the scripts use it.</summary>
    public CameraPath? camPath;

    /// <summary>How long the hit flash of each new role lasts.</summary>
    public float beAttackedTime = 0.1f;

    private readonly Side m_justice = new();
    private readonly Side m_evil = new();
    private readonly Dictionary<int, BattleRole> m_existRoleDic = [];

    public RoleList JusticeList => m_justice.Roles;
    public RoleList EvilList => m_evil.Roles;
    public RoleList NpcList { get; } = [];

    /// <summary>The roles of faction kLook.</summary>
    public RoleList JusticeDestructList { get; } = [];

    /// <summary>The roles of faction kNeutral.</summary>
    public RoleList EvilDestructList { get; } = [];

    /// <summary>The destructibles by the waypoint that the wave controller put them at.</summary>
    public Dictionary<int, List<BattleRole>> DestructDicList { get; } = [];

    /// <summary>A role made during a pause starts paused.</summary>
    public bool IsPause { get; private set; }

    public BattleRole? GetExistRoleByUId(int uId) => m_existRoleDic.GetValueOrDefault(uId).OrNull();

    public void RemoveRoleFromList(BattleRole? role, EnumRoleFaction faction)
    {
        if (role is null)
            return;
        GetSelfList(faction)?.Remove(role);
        m_existRoleDic.Remove(role.Info.uId);
    }

    public void RemoveFromEvilList(BattleRole? role) => RemoveRoleFromList(role, EnumRoleFaction.kEvil);

    public void RemoveFromJusticeList(BattleRole? role) => RemoveRoleFromList(role, EnumRoleFaction.kFriend);

    /// <summary>Clears both fighting sides. The other lists are left to the wave controller.</summary>
    public void RemoveAll()
    {
        m_evil.RemoveRoles();
        m_justice.RemoveRoles();
        m_evil.Forget();
        m_justice.Forget();
        m_existRoleDic.Clear();
        Battle.FollowCamera?.Reset();
    }

    public void PauseAll()
    {
        IsPause = true;
        ForEachActor(role => role.Pause());
        FXManager.Instance.OrNull()?.Pause();
    }

    public void ResumeAll()
    {
        IsPause = false;
        ForEachActor(role => role.Resume());
        FXManager.Instance.OrNull()?.Resume();
    }

    internal void RemoveFallen(BattleRole role)
    {
        RemoveFromEvilList(role);
        RemoveFromJusticeList(role);
        NpcList.Remove(role);
    }

    internal void RemoveDestructible(BattleRole role)
    {
        if (MapManager.Instance is { } map)
            DestructDicList.GetValueOrDefault(map.curWayPointIndex)?.Remove(role);
        JusticeDestructList.Remove(role);
        EvilDestructList.Remove(role);
    }

    protected override void OnCreate() => Instance = this;

    /// <summary>
    /// Pushes apart whoever stands inside another, after every walk, lunge and blow of the frame: in the registry's own
    /// late step, and again for the HUD just before it measures, after the roles' late steps, whose hits may kill,
    /// revive or set someone down.
    /// </summary>
    internal void SettleBodies() => Bodies.KeepApart(AllRoles);

    protected override void OnLateTick() => SettleBodies();

    private void ForEachActor(Action<BattleRole> act)
    {
        using var actors = Scratch.Copy(JusticeList);
        actors.Items.AddRange(EvilList);
        actors.Items.AddRange(NpcList);
        actors.Items.ForEach(act);
    }
}
