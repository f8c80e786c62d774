/// <summary>Sets a role's two speeds for a while. Buffs and talents may come and go before it is lifted.</summary>
internal sealed class SpeedOverride
{
    private readonly RoleInfo m_info;
    private readonly int m_baseAniSpeed;
    private readonly int m_baseMoveSpeed;

    public SpeedOverride(RoleInfo info, int speed)
    {
        m_info = info;
        m_baseAniSpeed = info.attr.ani_speed - AddedAniSpeed;
        m_baseMoveSpeed = info.attr.move_speed - AddedMoveSpeed;
        info.attr.ani_speed = info.attr.move_speed = speed;
    }

    private int AddedAniSpeed => m_info.buffAttr.ani_speed + m_info.talentAttr.ani_speed;

    private int AddedMoveSpeed => m_info.buffAttr.move_speed + m_info.talentAttr.move_speed;

    public void Lift()
    {
        m_info.attr.ani_speed = m_baseAniSpeed + AddedAniSpeed;
        m_info.attr.move_speed = m_baseMoveSpeed + AddedMoveSpeed;
    }
}
