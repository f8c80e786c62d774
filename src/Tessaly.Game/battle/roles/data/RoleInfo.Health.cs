// The current HP, and the displayed HP that trails it from below.
public sealed partial class RoleInfo
{
    public double curDisHealth;

    // The parts of the current HP that buffs and talents added.
    public double buffCurHp;
    public double talentHp;

    /// <summary>Hears the current HP after a change, and the displayed HP after a step of its climb.</summary>
    public HPChange? HPChangeDelegate;

    private double m_curHealth;

    public delegate void HPChange(double value, double maxHp);

    /// <summary>Setting it kills and revives as any other change does.</summary>
    public double CurHealth
    {
        get => m_curHealth;
        set => AddHealthData(value - m_curHealth);
    }

    public float HpPercent => (float)m_curHealth / (float)attr.hp;

    /// <param name="value">Negative hurts, positive heals.</param>
    public void AddHealthData(double value) => ChangeHealth(value, mayRevive: true);

    public void AddDisHealthData(double value)
    {
        curDisHealth = Math.Max(Math.Min(curDisHealth + value, m_curHealth), 0);
        HPChangeDelegate?.Invoke(curDisHealth, attr.hp);
    }

    /// <summary>Follows a lowered maximum without killing, reviving or telling anyone.</summary>
    internal void CapHealth()
    {
        m_curHealth = Math.Min(m_curHealth, attr.hp);
        curDisHealth = Math.Min(curDisHealth, m_curHealth);
    }

    internal void ChangeHealth(double value, bool mayRevive)
    {
        if (m_curHealth + value <= 0)
            m_role.OnPredeath();
        m_curHealth += value;
        curDisHealth += value;
        CapHealth();

        if (m_curHealth <= 0)
        {
            m_curHealth = 0;
            if (m_role.CanBeHurt())
                m_role.Death();
        }
        curDisHealth = Math.Max(curDisHealth, 0);
        HPChangeDelegate?.Invoke(m_curHealth, attr.hp);

        if (mayRevive && m_curHealth > 0 && !m_role.IsAlived)
            m_role.Resurrection();
    }
}
