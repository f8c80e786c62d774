/*
 * Settles which faction a role counts as, and from that which list and hero are its own and which
 * are its rival's. Questions about a role go through FactionOf first and then use the same
 * switches as questions about a faction. Only kFriend and kEvil have a side, and so a hero and a
 * rival; kNpc, kNeutral and kLook have just a list. Membership is read from the live lists, so an
 * answer can change whenever a list does.
 */
using static CommonEnum.EnumRoleFaction;

// Who belongs where. A monster's row can give it a faction other than that of its list; it then belongs to both.
public sealed partial class RoleGenerator
{
    private const int Enemies = 1;
    private const int Allies = 2;

    /// <summary>
    /// The first match wins, so the order decides for a role that belongs to two factions. Changing
    /// it changes whom such a role treats as its own and as its targets.
    /// </summary>
    private static readonly EnumRoleFaction[] FactionsByPrecedence = [kFriend, kEvil, kNpc, kNeutral, kLook];

    /// <summary>
    /// Made on first use by MembersOf. Each stays tied to the list object it was given.
    /// </summary>
    private Members? m_npcMembers;
    private Members? m_evilDestructMembers;
    private Members? m_justiceDestructMembers;

    public bool IsJustce(EnumRoleFaction faction) => faction == kFriend;

    public bool IsEvil(EnumRoleFaction faction) => faction == kEvil;

    public bool IsNpc(EnumRoleFaction faction) => faction == kNpc;

    public bool IsNeutral(EnumRoleFaction faction) => faction == kNeutral;

    public bool IskLook(EnumRoleFaction faction) => faction == kLook;

    /// <summary>
    /// Unlike the tests on a bare faction, these also look in the lists, so two of them can be true
    /// for one role.
    /// </summary>
    public bool IsJustce(BattleRole? role) => Belongs(role, kFriend);

    public bool IsEvil(BattleRole? role) => Belongs(role, kEvil);

    public bool IsNpc(BattleRole? role) => Belongs(role, kNpc);

    public bool IsNeutral(BattleRole? role) => Belongs(role, kNeutral);

    public bool IskLook(BattleRole? role) => Belongs(role, kLook);

    /// <summary>
    /// These cases must name the same lists as MembersOf, since a role is placed by the one and its
    /// list fetched by the other.
    /// </summary>
    public RoleList? GetSelfList(EnumRoleFaction faction) =>
        faction switch
        {
            kNpc => NpcList,
            kNeutral => EvilDestructList,
            kLook => JusticeDestructList,
            _ => SideOf(faction)?.Roles,
        };

    public RoleList? GetSelfList(BattleRole? role) => GetSelfList(FactionOf(role));

    /// <summary>The list that <see cref="GetSelfList(BattleRole?)"/> answers, with a quick test of who is in it.</summary>
    internal Members? GetSelfMembers(BattleRole? role) => MembersOf(FactionOf(role));

    public RoleList? GetTargetList(EnumRoleFaction faction) => RivalOf(faction)?.Roles;

    /// <summary>
    /// Null for a role that counts as kNpc, kNeutral, kLook or kUnknown, as those have no rival.
    /// </summary>
    public RoleList? GetTargetsList(BattleRole? role) => GetTargetList(FactionOf(role));

    /// <summary>The roles that a skill's object relation names. A dead role has none.</summary>
    public RoleList? GetRelationList(BattleRole? role, int relation) =>
        relation switch
        {
            Enemies when role.IsLiving() => GetTargetsList(role),
            Allies when role.IsLiving() => GetSelfList(role),
            _ => null,
        };

    public BattleRole? GetHero() => m_justice.Hero;

    public BattleRole? GetEvilHero() => m_evil.Hero;

    public BattleRole? GetSelfHero(EnumRoleFaction faction) => SideOf(faction)?.Hero;

    public BattleRole? GetSelfHero(BattleRole? role) => GetSelfHero(FactionOf(role));

    public BattleRole? GetTargetHero(EnumRoleFaction faction) => RivalOf(faction)?.Hero;

    public BattleRole? GetTargetHero(BattleRole? role) => GetTargetHero(FactionOf(role));

    /// <summary>
    /// A player that is not its side's current hero fails, and so does null.
    /// </summary>
    public bool IsHero(BattleRole? role) => role?.Info.roleType == EnumRoleType.kPlayer && GetSelfHero(role) == role;

    public BattleRole? GetPlayer(int id, EnumRoleFaction faction) =>
        First(faction, EnumRoleType.kPlayer, info => info.id == id);

    public BattleRole? GetServerPlayer(int id, int serverId, EnumRoleFaction faction) =>
        First(faction, EnumRoleType.kPlayer, info => info.id == id && info.serverId == serverId);

    private Side? SideOf(EnumRoleFaction faction) =>
        faction switch
        {
            kFriend => m_justice,
            kEvil => m_evil,
            _ => null,
        };

    private Side? RivalOf(EnumRoleFaction faction) =>
        faction switch
        {
            kFriend => m_evil,
            kEvil => m_justice,
            _ => null,
        };

    private Members? MembersOf(EnumRoleFaction faction) =>
        faction switch
        {
            kNpc => m_npcMembers ??= new(NpcList),
            kNeutral => m_evilDestructMembers ??= new(EvilDestructList),
            kLook => m_justiceDestructMembers ??= new(JusticeDestructList),
            _ => SideOf(faction)?.Members,
        };

    /// <summary>
    /// The role's own faction is compared first, which saves the look-up when it matches. A faction
    /// without a list gives null, which counts as not belonging.
    /// </summary>
    private bool Belongs(BattleRole? role, EnumRoleFaction faction) =>
        role.IsAlive() && (role.Info.roleFaction == faction || MembersOf(faction)?.Contains(role) == true);

    /// <summary>
    /// A role whose own faction is kNpc but which stands in the evil side's list comes out as
    /// kEvil, because that is tried before kNpc. Null, or a role that fails IsAlive, ends as
    /// kUnknown.
    /// </summary>
    private EnumRoleFaction FactionOf(BattleRole? role)
    {
        foreach (var faction in FactionsByPrecedence)
        {
            if (Belongs(role, faction))
                return faction;
        }
        return kUnknown;
    }

    /// <summary>
    /// Searches only the faction's own list; a role that has the faction but stands in another list
    /// is not found.
    /// </summary>
    private BattleRole? First(EnumRoleFaction faction, EnumRoleType type, Func<RoleInfo, bool> matches) =>
        GetSelfList(faction)?.Find(role => role.IsAlive() && role.Info.roleType == type && matches(role.Info));
}
