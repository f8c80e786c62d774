/// <summary>What the rules know about a role. An initialiser fills it from the tables, and the scripts add to it.</summary>
[LuaVisible]
public sealed partial class RoleInfo : Component
{
    private static int autoIndex;

    /// <summary>The scripts' own id, such as that of the player behind a hero.</summary>
    public int id;

    /// <summary>The id of the hero, monster or pet row.</summary>
    public int staticId;

    /// <summary>Unique for the whole run.</summary>
    public int uId;
    public int serverId;
    public string roleName = "";
    public int job;
    public EnumRoleType roleType;
    public EnumRoleFaction roleFaction;
    public EnumSpwanType spwanType;

    /// <summary>Enemies prefer the role with the higher value.</summary>
    public int hate_value;

    /// <summary>Milliseconds between two attacks.</summary>
    public int attack_speed;

    /// <summary>The totals in effect, of which the next two are the parts that buffs and talents added.</summary>
    public RoleAttr attr = new();
    public RoleAttr buffAttr = new();
    public RoleAttr talentAttr = new();

    public List<int> manual_skill_id_list = [];
    public List<int> auto_skill_id_list = [];
    public List<int> loop_list = [];
    public List<int> passive_skill_id_list = [];
    public List<string> monster_voice_list = [];
    public bool isCanManual = true;

    /// <summary>The timelines of the death clip; 0 for none.</summary>
    public int martyrdom_id;

    public Color rimColor = Color.Red;
    public float rimWidth = DefaultRimWidth;
    public RoleInfoInCity infoInCity = new();

    private const float DefaultRimWidth = 0.7f;

    private readonly Dictionary<int, int> m_skillAttrDict = [];
    private BattleRole m_role = null!;

    public int KillCnt { get; set; }

    /// <summary>Seconds between two attacks, before the speed bonus.</summary>
    internal float AttackInterval => attack_speed / 1000f;

    public bool IsManualSkill(int skillId) => manual_skill_id_list.Contains(skillId);

    public void SetSkillLevel(int skillId, int lev) => m_skillAttrDict[skillId] = lev;

    public int GetSkillLevel(int skillId) => m_skillAttrDict.GetValueOrDefault(skillId);

    /// <summary>An attribute without what buffs and talents added; 0 on a dead role.</summary>
    public double GetAttr(int attributeType)
    {
        if (!m_role.IsAlived || AttrCode.IsBuffOnly(attributeType))
            return 0;
        return attributeType == AttrCode.CurHp
            ? m_curHealth - buffCurHp - talentHp
            : attr[attributeType] - buffAttr[attributeType] - talentAttr[attributeType];
    }

    /// <summary>Outside the ordinary copies a hero's ids carry one more digit than its timelines do.</summary>
    internal int TimelineOf(int skillId) =>
        roleType == EnumRoleType.kPlayer && !Battle.IsOrdinaryCopy ? skillId / 10 : skillId;

    protected override void OnCreate()
    {
        uId = autoIndex++;
        m_role = Sibling<BattleRole>()!;
    }
}
